namespace LittleGables.Framework;

/// <summary>The platforms that servers and stored data tell apart.</summary>
public enum PlatformType : byte
{
    Undefined = 0,
    Android = 1,
    iOS = 2,
    Standalone = 3,
    WebGL = 5,
    Console = 6,
}

/// <summary>The platform whose rules the game follows, such as which sign-in it offers. Touch rules apply on the desktop too.</summary>
public static class Platform
{
    public static PlatformType Type => PlatformType.Android;

    public static bool IsAndroid => Type == PlatformType.Android;
    public static bool IsIOS => Type == PlatformType.iOS;
    public static bool IsWebGL => Type == PlatformType.WebGL;
    public static bool IsStandalone => Type == PlatformType.Standalone;
    public static bool IsEditor => false;
}
