using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>
/// Keeps each reward that flies on a window out of sight while a window that was opened after it set off is open, in
/// whatever context: the contexts' canvases stand one over the other whatever the order in which their windows came,
/// and a reward that set off over the house would otherwise cross the settings or the star road opened over it. A
/// reward that sets off while such a window is open flies over it, and leaves the earlier ones under it; one that a
/// window pays as it closes flies on in sight over the window it leaves in view, which opened before it set off, as a
/// star goal's Collect flies over the star road to the road's own counters. Each reward is drawn over those that set
/// off before it, wherever it has waited meanwhile.
/// </summary>
internal sealed class UnderLaterWindows : Behaviour
{
    // Each reward in the air, with the count of windows that had opened as it set off, and its turn among the rewards.
    private readonly Dictionary<Transform, (int Openings, int Turn)> _setOffAfter = [];
    private readonly List<Transform> _landed = [];
    private int _turns;

    // The flights' own faded layer, where a reward waits out the windows that came after it. The rewards animate
    // their own fades, so one is hidden by where it stands rather than by a fade of its own.
    private Transform? _covered;

    /// <summary>
    /// Counts the windows opened after the first <paramref name="openings"/> as opened over the flight.
    /// </summary>
    public static void SetOff(Window flights, Transform flight, int openings)
    {
        var under = flights.GetComponent<UnderLaterWindows>() ?? flights.SceneObject.AddComponent<UnderLaterWindows>();
        under._setOffAfter[flight] = (openings, ++under._turns);
        // A reward taken again from a pool stands where it stood when it last flew, under rewards that set off since.
        if (flight.Parent == under.Transform)
            flight.SetAsLastSibling();
        under.Follow();
    }

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        foreach (var (flight, (openings, turn)) in _setOffAfter)
        {
            var isLanded = flight.IsDestroyed || !flight.SceneObject.ActiveSelf;
            if (isLanded)
                _landed.Add(flight);
            var place = !isLanded && Window.IsAnyOpenShownAfter(openings) ? Covered() : Transform;
            if (flight.IsDestroyed || flight.Parent == place)
                continue;
            flight.SetParent(place);
            if (place == Transform)
                TakeTurn(flight, turn);
        }
        foreach (var flight in _landed)
            _setOffAfter.Remove(flight);
        _landed.Clear();
    }

    // Back from the faded layer, a reward goes under those that set off after it, as it was before it waited there.
    private void TakeTurn(Transform flight, int turn)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var other = Transform.GetChild(i);
            if (other != flight && _setOffAfter.TryGetValue(other, out var setOff) && setOff.Turn > turn)
            {
                flight.SiblingIndex = i;
                return;
            }
        }
    }

    private Transform Covered()
    {
        if (_covered is not null)
            return _covered;
        var layer = RectTransform.Create("covered", Transform).Stretch();
        layer.SceneObject.AddComponent<CanvasGroup>(group =>
            (group.Alpha, group.Interactable, group.BlocksRaycasts) = (0, false, false)
        );
        return _covered = layer;
    }
}
