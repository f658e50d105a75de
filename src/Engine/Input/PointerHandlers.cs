namespace OrbitDuel.Engine;

/// <summary>Marks a component that takes pointer events; the pointer reports the nearest ancestor carrying one.</summary>
public interface IPointerHandler { }

/// <summary>The button went down over this object or a child graphic.</summary>
public interface IPointerDownHandler : IPointerHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>The button went up after going down on this object (also when the pointer moved away).</summary>
public interface IPointerUpHandler : IPointerHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Press and release on this object without a drag in between.</summary>
public interface IPointerClickHandler : IPointerHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>The pointer entered this object or one of its child graphics.</summary>
public interface IPointerEnterHandler : IPointerHandler
{
    void OnPointerEnter(PointerEvent e);
}

/// <summary>The pointer left this object and all its child graphics.</summary>
public interface IPointerExitHandler : IPointerHandler
{
    void OnPointerExit(PointerEvent e);
}

/// <summary>A press on this object moved past the drag threshold.</summary>
public interface IBeginDragHandler : IPointerHandler
{
    void OnBeginDrag(PointerEvent e);
}

/// <summary>The pointer moved during a drag that began on this object; the object owning this is the drag target.</summary>
public interface IDragHandler : IPointerHandler
{
    void OnDrag(PointerEvent e);
}

/// <summary>The drag ended; <see cref="PointerEvent.CurrentRaycast"/> is what lies under the pointer at release.</summary>
public interface IEndDragHandler : IPointerHandler
{
    void OnEndDrag(PointerEvent e);
}

/// <summary>The mouse wheel turned over this object.</summary>
public interface IScrollHandler : IPointerHandler
{
    void OnScroll(PointerEvent e);
}

/// <summary>A press landed on this drag target and may become a drag (a scroll view stops its glide here).</summary>
public interface IInitializeDragHandler : IPointerHandler
{
    void OnInitializeDrag(PointerEvent e);
}
