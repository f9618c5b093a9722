using LittleGables.Engine.Animation;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Customization;

/// <summary>Turns a character by dragging, lets the turn run out, and makes a fast-spun character dizzy.</summary>
public sealed class CharacterSpinner : Behaviour, IDragHandler, IPointerClickHandler
{
    /// <summary>A pointer axis unit, as a pointer moves, is a tenth of a pixel.</summary>
    private const float AxisPerPixel = 0.1f;
    private const float DizzySpin = 5;

    /// <summary>Degrees per frame.</summary>
    [Authored]
    public float spinDir;

    [Authored]
    public Transform? character;

    [Authored]
    public Animator? anim;

    [Authored]
    public float dizzyTimer = 1;

    [Authored]
    public bool spinning;

    private Vector2 _lastPointer;

    protected override void OnStart()
    {
        SetCharacter(character);
        _lastPointer = Input.PointerPosition;
    }

    public void SetCharacter(Transform? target)
    {
        character = target;
        anim = target?.SceneObject.GetComponentInChildren<Animator>();
    }

    public void OnDrag(PointerEvent pointer) => spinning = true;

    public void OnPointerClick(PointerEvent pointer) => spinning = true;

    protected override void OnUpdate()
    {
        var axis = (Input.PointerPosition.X - _lastPointer.X) * AxisPerPixel;
        _lastPointer = Input.PointerPosition;
        // A lifted finger gets a frame of its own, without movement: it lets go of the spin rather than stopping it.
        if (IsPrimaryReleased())
            spinning = false;
        if (spinning)
        {
            dizzyTimer = 0.5f;
            spinDir = axis * -5;
        }
        character?.Rotate(new Vector3(0, spinDir, 0));
        spinDir = Maths.MoveTowards(spinDir, 0, Maths.Clamp01(Time.DeltaTime));
        dizzyTimer -= Time.DeltaTime;
        if (dizzyTimer <= 0 && anim is not null)
            anim.SetBool("Dizzy", spinDir <= -DizzySpin || spinDir >= DizzySpin);
    }

    private static bool IsPrimaryReleased() => Input.TouchCount == 0 || Input.GetTouch(0).IsLifted;
}
