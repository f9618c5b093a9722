using System.Globalization;
using System.Text;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Cheats;

/// <summary>
/// Moves whole saves between the game and files the developer picks: the bundle of all documents, the archive of one
/// file per document, an old single-document save and the current house. An import checks the whole file first and
/// writes nothing at all unless every document in it can be stored.
/// </summary>
public static class SaveTools
{
    public const string BundleFileFormat = "profile_save_{0}_v{1}.json";
    public const string ArchiveFileFormat = "profile_save_{0}_v{1}.zip";
    public const string HouseFilePrefix = "building_save_";
    public const string HouseStampFormat = "yyyy_MM_dd_HH_mm_ss";
    public const string NotImportedText = "[ui_notification_save_not_imported]";

    /// <summary>A save file larger than this is not read at all.</summary>
    public const long MaxFileBytes = SaveArchive.MaxTotalBytes;

    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    public static string BundlePath(ProfileModule profile) => CachePath(BundleFileFormat, profile);

    public static string ArchivePath(ProfileModule profile) => CachePath(ArchiveFileFormat, profile);

    public static async Task ExportBundleAsync(ProfileModule profile)
    {
        var path = BundlePath(profile);
        File.WriteAllText(path, profile.GetSaveBundle(), Utf8WithoutMark);
        var exported = await Desktop.Current.ExportFile(path);
        Log.Error($"profile utils: bundle exported {exported}");
    }

    public static async Task ExportArchiveAsync(ProfileModule profile)
    {
        var path = ArchivePath(profile);
        SaveArchive.Write(path, profile.GetSaveKeyValues());
        var exported = await Desktop.Current.ExportFile(path);
        Log.Error($"profile utils: zip exported {exported}");
    }

    public static async Task ExportHouseAsync(SerializationModule serialization)
    {
        var stamp = Clock.LocalNow.ToString(HouseStampFormat, CultureInfo.InvariantCulture);
        var json = serialization.GetJsonCopy();
        var path = Path.Combine(DataFolder.CachePath, HouseFilePrefix + stamp + ".txt");
        File.WriteAllText(path, json, Utf8WithoutMark);
        var export = Desktop.Current.ExportFile(path);
        Log.Error("json = " + json);
        var exported = await export;
        Log.Error("profile utils: save exported " + exported);
    }

    /// <summary>
    /// True when the bundle was applied, after which the game saves nothing more until it is started again; otherwise the
    /// log and a toast say why, and nothing was written.
    /// </summary>
    public static Task<bool> ImportBundleAsync(ProfileModule profile, string path) =>
        Import(
            profile,
            path,
            () => ReadText(path),
            SaveDocuments.ProblemOfBundle,
            async text =>
            {
                await profile.ApplySaveBundleAsync(text);
                return true;
            }
        );

    /// <inheritdoc cref="ImportBundleAsync"/>
    public static Task<bool> ImportArchiveAsync(ProfileModule profile, string path) =>
        Import(
            profile,
            path,
            () => SaveArchive.Read(path),
            SaveDocuments.ProblemOfDocuments,
            async documents =>
            {
                await profile.ApplySaveKeyValuesAsync(documents);
                return true;
            }
        );

    /// <summary>True when the profile module took the save; it logs why when it refuses one.</summary>
    public static Task<bool> ImportLegacySaveAsync(ProfileModule profile, string path) =>
        Import(profile, path, () => ReadText(path), SaveDocuments.ProblemOfLegacySave, profile.ApplyLegacySaveAsync);

    /// <summary>Lets the developer pick a file unless a dialog is open already, and hands its path on.</summary>
    public static void Pick(string extension, string cancelledMessage, Func<string, Task> apply) =>
        PickAsync(extension, cancelledMessage, apply).Forget();

    private static async Task PickAsync(string extension, string cancelledMessage, Func<string, Task> apply)
    {
        if (Desktop.Current.IsPicking)
            return;
        var path = await Desktop.Current.PickFile(extension);
        if (path is null)
        {
            Log.Error(cancelledMessage);
            return;
        }
        apply(path).Forget();
    }

    private static async Task<bool> Import<T>(
        ProfileModule profile,
        string path,
        Func<T> read,
        Func<T, string?> problemOf,
        Func<T, Task<bool>> apply
    )
    {
        try
        {
            var contents = read();
            if (problemOf(contents) is { } problem)
            {
                Refuse(profile, $"profile utils: nothing imported from {path}: {problem}");
                return false;
            }
            if (!await apply(contents))
            {
                // The profile module has logged why it refused; the developer still needs to see that nothing changed.
                ShowNotImported(profile);
                return false;
            }
            // The running game still holds what was replaced, and would write it back over the import on its way out.
            profile.DisableSave();
            return true;
        }
        catch (Exception exception)
        {
            Refuse(
                profile,
                $"profile utils: import from {path} failed: {exception.GetType().Name}: {exception.Message}"
            );
            return false;
        }
    }

    // Counted as it is read: a device or a pipe gives no length to check beforehand.
    private static string ReadText(string path) => BoundedRead.Text(path, MaxFileBytes, "The file");

    private static void Refuse(ProfileModule profile, string message)
    {
        Log.Error(message);
        ShowNotImported(profile);
    }

    private static void ShowNotImported(ProfileModule profile)
    {
        if (profile.Context?.Get<UIModule>() is not null)
            profile.Context.ShowMessageNotification(NotImportedText);
    }

    private static string CachePath(string format, ProfileModule profile) =>
        Path.Combine(
            DataFolder.CachePath,
            string.Format(CultureInfo.InvariantCulture, format, profile.GetSaveCounter(), AssemblyInfo.Version)
        );
}
