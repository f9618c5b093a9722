/*
 * Connects the engine to the system's clipboard, preferred language, browser and file dialogs
 * through SDL. Picking and exporting share one path: a FileRequest goes to SDL behind a GCHandle,
 * SDL calls OnFilePicked later, and that completes the request's task and disposes it. Exporting
 * then continues in FileCopy, which copies the file to the chosen place. The count of open dialogs
 * ties these together, rising with each request and falling on its disposal.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace LittleGables.Engine.Sdl;

/// <summary>The player's real clipboard, file dialog and browser.</summary>
internal sealed unsafe class SdlDesktop(GameWindow window) : IDesktop
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>The two-letter code of the system's language, if it names one.</summary>
    public static string? PreferredLanguage()
    {
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        var language = locales is not null && count > 0 ? Marshal.PtrToStringUTF8((nint)locales[0]->language) : null;
        SDL_free(locales);
        // Only the first locale counts: "en" is returned, while a three-letter code such as "fil"
        // gives null.
        return language is { Length: 2 } ? language : null;
    }

    /// <summary>
    /// Changed and read atomically, as SDL may call back on another thread.
    /// </summary>
    private int _openDialogs;

    public bool IsPicking => Volatile.Read(ref _openDialogs) > 0;

    public Task<string?> PickFile(string extension)
    {
        var request = new FileRequest(extension, this);
        // Until the callback, only native code refers to the request, so the handle keeps it from
        // being collected.
        var handle = GCHandle.ToIntPtr(GCHandle.Alloc(request));
        SDL_ShowOpenFileDialog(&OnFilePicked, handle, window.Handle, request.Filter, 1, (byte*)null, false);
        return request.Answer.Task;
    }

    public Task<bool> ExportFile(string path)
    {
        var request = new FileRequest(Path.GetExtension(path).TrimStart('.'), this);
        var handle = GCHandle.ToIntPtr(GCHandle.Alloc(request));
        var suggestion = Marshal.StringToCoTaskMemUTF8(Path.GetFileName(path));
        SDL_ShowSaveFileDialog(&OnFilePicked, handle, window.Handle, request.Filter, 1, (byte*)suggestion);
        Marshal.FreeCoTaskMem(suggestion);
        return FileCopy.WhenChosen(path, request.Answer.Task);
    }

    public void OpenAddress(string address)
    {
        // The system would just as readily run a program that a file address points to.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
            Log.Warning($"[desktop] Not a web or mail address: {address}");
        else if (!SDL_OpenURL(uri.AbsoluteUri))
            Log.Warning($"[desktop] Cannot open {address}: {SDL_GetError()}");
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnFilePicked(nint state, byte** paths, int filter)
    {
        var handle = GCHandle.FromIntPtr(state);
        using var request = (FileRequest)handle.Target!;
        handle.Free();
        if (paths is null)
            Log.Warning($"[desktop] Cannot show a file dialog: {SDL_GetError()}");
        // A cancelled dialog gives a list whose first entry is null, so cancelling and failing
        // both answer null. The path is copied here because SDL's list lasts only as long as this
        // call.
        request.Answer.SetResult(paths is null ? null : Marshal.PtrToStringUTF8((nint)paths[0]));
    }

    /// <summary>Keeps the dialog's filter in native memory until the player has answered.</summary>
    private sealed class FileRequest : IDisposable
    {
        private readonly SdlDesktop _desktop;

        public FileRequest(string extension, SdlDesktop desktop)
        {
            _desktop = desktop;
            Interlocked.Increment(ref desktop._openDialogs);
            Filter = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
            // Name and pattern share one string, which Dispose must therefore free only once.
            Filter->name = Filter->pattern = (byte*)Marshal.StringToCoTaskMemUTF8(extension);
        }

        public SDL_DialogFileFilter* Filter { get; }
        /// <summary>
        /// Whoever awaits the answer resumes outside SDL's callback, not within SetResult.
        /// </summary>
        public TaskCompletionSource<string?> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Dispose()
        {
            Marshal.FreeCoTaskMem((nint)Filter->name);
            NativeMemory.Free(Filter);
            Interlocked.Decrement(ref _desktop._openDialogs);
        }
    }
}

/// <summary>Copies an exported file once the player has chosen where, back on the thread that asked.</summary>
internal static class FileCopy
{
    public static async Task<bool> WhenChosen(string path, Task<string?> chosen)
    {
        // Null means that nothing was chosen, so nothing is copied.
        if (await chosen is not { } target)
            return false;
        try
        {
            File.Copy(path, target, overwrite: true);
            return true;
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[desktop] Cannot export {path}: {cause.Message}");
            return false;
        }
    }
}
