/*
 * Passes every non-zero value of the navigation's DestinationPosition on to its SetDestination
 * while the node runs. The subscription made in OnStart lasts until OnEnd disposes it.
 */
using LittleGables.Engine.BehaviourTrees;
using R3;

namespace LittleGables.Game.Characters;

/// <summary>Walks the character wherever the player taps, for as long as it runs.</summary>
public sealed class CharacterMoveIdle : IdleNode
{
    private IDisposable? _moveDisposable;

    public SharedCharacterNavigationBehaviour NavigationBehaviour { get; init; } = new();

    protected override void OnStart()
    {
        // Starting again without an end between would otherwise leave two subscriptions answering
        // the same tap.
        _moveDisposable?.Dispose();
        _moveDisposable = null;
        if (NavigationBehaviour.Value is { } navigation && navigation)
            _moveDisposable = navigation.DestinationPosition.Subscribe(OnDestination);
    }

    protected override void OnEnd()
    {
        _moveDisposable?.Dispose();
        _moveDisposable = null;
    }

    private void OnDestination(Vector3 destination)
    {
        // A reset target is no tap.
        if (NavigationBehaviour.Value is { } navigation && navigation && !VectorEquals(destination, Vector3.Zero))
            navigation.SetDestination(destination);
    }

    /// <summary>
    /// The bound is on the squared distance, so points less than 0.00001 apart count as equal.
    /// </summary>
    private static bool VectorEquals(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
