using System.Text.Json;

namespace LittleGables.Services;

/// <summary>What differs from one build to another, read from the settings.json beside the program.</summary>
public sealed record ProgramSettings
{
    public const string Development = "development";
    public const string Production = "production";

    private static readonly JsonSerializerOptions Format = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };
    private static ProgramSettings? _current;

    static ProgramSettings() => Statics.OnReset(() => _current = null);

    /// <summary>The settings of this run. A command-line option or a test may put an altered copy here.</summary>
    /// <exception cref="StartupException">The file is missing or damaged.</exception>
    public static ProgramSettings Current
    {
        get => _current ??= Load(Path.Combine(AppContext.BaseDirectory, "settings.json"));
        set => _current = value;
    }

    /// <summary><see cref="Development"/> or <see cref="Production"/>.</summary>
    public string Environment { get; init; } = Production;
    public required CipherSettings Cipher { get; init; }
    public HiddenCodes HiddenCodes { get; init; } = new();
    public Addresses Addresses { get; init; } = new();
    public SpreadsheetSettings Spreadsheets { get; init; } = new();

    public bool IsDevelopment => Environment == Development;

    /// <exception cref="StartupException">The file is missing or damaged.</exception>
    public static ProgramSettings Load(string path)
    {
        try
        {
            var settings = JsonSerializer.Deserialize<ProgramSettings>(File.ReadAllText(path), Format);
            return settings switch
            {
                null => throw new JsonException("It is empty."),
                { Environment: not (Development or Production) } => throw new JsonException(
                    $"The environment must be {Development} or {Production}."
                ),
                { Cipher.IsWellFormed: false } => throw new JsonException(
                    "The cipher's key and iv must each be 32 upper-case hexadecimal digits."
                ),
                _ => settings,
            };
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new StartupException($"Cannot read the settings in {path}: {cause.Message}", cause);
        }
    }
}

/// <summary>What local saves are encrypted with. Changing either value makes every existing save unreadable.</summary>
/// <param name="Key">The text itself, as ASCII, is the key.</param>
/// <param name="Iv">The initialisation vector, in hexadecimal.</param>
public sealed record CipherSettings(string Key, string Iv)
{
    private const int Digits = 32;

    public byte[] IvBytes => Convert.FromHexString(Iv);

    internal bool IsWellFormed => IsHexadecimal(Key) && IsHexadecimal(Iv);

    public override string ToString() => nameof(CipherSettings);

    private static bool IsHexadecimal(string text) => text.Length == Digits && text.All(char.IsAsciiHexDigitUpper);
}

/// <summary>
/// What to type into the hidden code window to reach each developer tool. A code the file leaves out or empty
/// reaches nothing, so a build without codes keeps its developer tools shut.
/// </summary>
public sealed record HiddenCodes
{
    public string ExportSave { get; init; } = "";
    public string ImportSave { get; init; } = "";
    public string OpenCheats { get; init; } = "";

    public bool IsEmpty => ExportSave.Length == 0 && ImportSave.Length == 0 && OpenCheats.Length == 0;

    /// <summary>Whether the typed text is the code itself, letter for letter; an empty code matches nothing.</summary>
    public static bool Matches(string code, string? typed) =>
        code.Length > 0 && string.Equals(code, typed, StringComparison.Ordinal);

    public override string ToString() => nameof(HiddenCodes);
}

/// <summary>The pages and hosts that the game may turn to. An empty address means that there is none.</summary>
public sealed record Addresses
{
    public string StorePage { get; init; } = "";
    public string PrivacyPolicy { get; init; } = "";
    public string TermsOfService { get; init; } = "";
    public string RemoteFiles { get; init; } = "";

    /// <summary>The folder that offer pictures given by bare file names are fetched from.</summary>
    public string OfferPictures { get; init; } = "";
    public IReadOnlyList<string> NetworkProbes { get; init; } = [];
}

/// <summary>Where a development build finds the designers' spreadsheets: one of tables, one of texts.</summary>
public sealed record SpreadsheetSettings
{
    public string ServiceAddress { get; init; } = "";
    public string ProxyAddress { get; init; } = "";
    public string TablesId { get; init; } = "";
    public string TextsId { get; init; } = "";
}
