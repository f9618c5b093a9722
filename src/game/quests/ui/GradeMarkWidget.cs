namespace LittleGables.Game.Quests;

/// <summary>The grade mark earned in a story line or party, from none up to three.</summary>
// TODO(quests): the mark's pictures for grades -1 to 3.
public sealed class GradeMarkWidget : Behaviour
{
    public void Setup(int grade, bool isAnimated) { }
}
