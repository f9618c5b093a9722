namespace LittleGables.Game.AppShell;

/// <summary>The provider that a question about accounts names.</summary>
public enum SocialType : byte
{
    Undefined = 0,
    Facebook = 1,
    GooglePlay = 2,
    Apple = 3,
}
