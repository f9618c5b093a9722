/*
 * Gives the demo scenes a check for missing references, a ready building of one floor, and
 * keyboard movement relative to the camera. The helpers keep no state and don't depend on one
 * another.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace LittleGables.HouseGeometry;

/// <summary>What the demo scenes share.</summary>
internal static class Demo
{
    private const float LeastInput = 0.01f;

    /// <summary>Logs a reference that the scene has left empty.</summary>
    public static bool Has(
        this Component owner,
        [NotNullWhen(true)] object? reference,
        [CallerArgumentExpression(nameof(reference))] string name = ""
    )
    {
        if (reference is not (null or Array { Length: 0 }))
            return true;
        // The name is the caller's argument as written: this.Has(target) in BuildingDemo_Camera
        // logs "Missing target on BuildingDemo_Camera".
        Log.Error($"Missing {name} on {owner.GetType().Name}");
        return false;
    }

    public static Building CreateBuilding(
        BuildingMaterialSet materialSet,
        BuildingPropSet propSet,
        int width,
        int depth
    )
    {
        var building = new SceneObject("BUILDING").AddComponent<Building>();
        (building.materialSet, building.propSet, building.shadowMode) = (
            materialSet,
            propSet,
            BuildingShadowMode.NO_CEILING
        );
        // Both sets must be assigned first: init leaves a building without them invalid, and the
        // refresh would then do nothing. A width or depth outside 4 to 511 throws.
        building.resize(width, 1, depth);
        return building;
    }

    /// <summary>This frame's step over the ground, from W, A, S, D or the arrows as the camera sees them.</summary>
    public static Vector3 ReadStep(BuildingDemo_Camera camera, float metresPerSecond)
    {
        var input = new Vector2(
            Held(Key.D, Key.Right) - Held(Key.A, Key.Left),
            Held(Key.W, Key.Up) - Held(Key.S, Key.Down)
        );
        // D alone gives an input of length 1, so 3 metres per second over 0.02 seconds makes a
        // step of 0.06.
        return input.Length() < LeastInput
            ? Vector3.Zero
            : camera.transformInputDirection(input).AtHeight(0) * input.Length() * metresPerSecond * Time.DeltaTime;

        static int Held(Key letter, Key arrow) => Keyboard.IsHeld(letter) || Keyboard.IsHeld(arrow) ? 1 : 0;
    }
}
