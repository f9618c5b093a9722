namespace LittleGables.Engine.UI;

/// <summary>A finger as the interface sees it. The object is reused: copy what must outlast the call.</summary>
public sealed class PointerEvent
{
    public int FingerId { get; set; }

    /// <summary>In pixels from the bottom left.</summary>
    public Vector2 Position { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>
    /// When the screen stood that the press was aimed at, in <see cref="Clock.RealSeconds"/>: when the finger came
    /// down, or now for a press that waited for its frame through a tap of the player's, whose work may have changed
    /// the controls since.
    /// </summary>
    public double AimedSeconds { get; internal set; } = double.PositiveInfinity;

    /// <summary>The movement in this frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Wheel notches; y is positive away from the player.</summary>
    public Vector2 Scroll { get; set; }
    public bool IsDragging { get; internal set; }

    /// <summary>Whether lifting the finger over the pressed object will still be a click.</summary>
    public bool CanClick { get; set; }

    /// <summary>Cleared by a handler of <see cref="IDragPrepareHandler"/> that follows the finger from its first pixel.</summary>
    public bool UseDragThreshold { get; set; }

    /// <summary>The topmost graphic under the finger.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object that took the press, and will be told of the release.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object that is told of dragging. A handler may hand the drag on by changing it.</summary>
    public SceneObject? Dragged { get; set; }
}

// An event goes to the enabled handlers of the nearest object, from the graphic hit upwards, that has any.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Told when the finger that pressed the object is lifted anywhere, or starts to drag something else.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Told when a finger comes down on the object or its children, or slides onto them. Nothing hovers.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}

/// <summary>Told of a press that would drag the object if the finger moved.</summary>
public interface IDragPrepareHandler
{
    void OnPrepareDrag(PointerEvent pointer);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}

/// <summary>Makes an object the target of drags; the other drag handlers are only told on such an object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}

public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}

/// <summary>Told when the object becomes, and stops being, <see cref="EventSystem.Selected"/>.</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}
