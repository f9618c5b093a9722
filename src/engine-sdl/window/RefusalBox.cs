using System.Text;
using SDL;
using static SDL.SDL3;

namespace LittleGables.Engine.Sdl;

/// <summary>
/// A message window for a program that cannot start, for the person who started it from a desktop menu and so never
/// sees what it writes to its error output.
/// </summary>
public static unsafe class RefusalBox
{
    public const string Title = "Little Gables cannot start";

    // The system's box puts each line of the message on one line of its own, however long, and is centred on the
    // screen: a line wider than a phone's screen is cut at both of its sides. Its font draws about 9 pixels a
    // character.
    private const int LineCharacters = 48;

    /// <summary>
    /// Returns once the person has closed it; false where no window can be shown, such as without a display.
    /// </summary>
    public static bool Show(string message)
    {
        WaylandMessages.Redirect();
        return SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title, Wrap(message), null);
    }

    internal static string Wrap(string message)
    {
        var lines = new StringBuilder();
        var lineStart = 0;
        foreach (var word in message.Split(' ').SelectMany(Pieces))
        {
            if (lines.Length > lineStart && lines.Length - lineStart + 1 + word.Length > LineCharacters)
            {
                lines.Append('\n');
                lineStart = lines.Length;
            }
            else if (lines.Length > lineStart)
                lines.Append(' ');
            lines.Append(word);
        }
        return lines.ToString();
    }

    // A folder's path has no spaces to break it at, and may be longer than a line.
    private static IEnumerable<string> Pieces(string word)
    {
        var start = 0;
        for (; word.Length - start > LineCharacters; start += LineCharacters)
            yield return word.Substring(start, LineCharacters);
        yield return word[start..];
    }
}
