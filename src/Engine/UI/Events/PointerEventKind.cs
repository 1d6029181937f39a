namespace Voidstep.Engine;

/// <summary>
/// Every kind of UI event a scene object can be told about, numbered as editors commonly number
/// them. Only the pointer kinds are routed by <see cref="PointerRouter"/>; the others are named so
/// that stored values keep their meaning.
/// </summary>
public enum PointerEventKind
{
    PointerEnter = 0,
    PointerExit = 1,
    PointerDown = 2,
    PointerUp = 3,
    PointerClick = 4,
    Drag = 5,
    Drop = 6,
    Scroll = 7,
    UpdateSelected = 8,
    Select = 9,
    Deselect = 10,
    Move = 11,
    InitializePotentialDrag = 12,
    BeginDrag = 13,
    EndDrag = 14,
    Submit = 15,
    Cancel = 16,
}
