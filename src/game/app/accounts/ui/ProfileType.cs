namespace LittleGables.Game.AppShell;

/// <summary>One side of a pair of saves; as a number, also the index of its slot in the save choice.</summary>
public enum ProfileType : byte
{
    Local = 0,
    Remote = 1,
}
