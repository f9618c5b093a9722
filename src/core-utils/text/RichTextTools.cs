namespace LittleGables.CoreUtils;

/// <summary>Shortens and cleans texts for labels.</summary>
public static class RichTextTools
{
    /// <summary>Plain below 10,000, then with one truncated decimal: 12.3K, 1.2M.</summary>
    public static string ConvertToScores(int score) =>
        score switch
        {
            < 10_000 => $"{score}",
            < 1_000_000 => $"{score / 1000}.{score % 1000 / 100}K",
            _ => $"{score / 1_000_000}.{score % 1_000_000 / 100_000}M",
        };
}
