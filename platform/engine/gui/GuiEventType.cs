/*
 * Tells immediate-mode events apart by explicit numbers that are not consecutive.
 */
namespace velmo.engine
{
    public enum GuiEventType
    {
        MouseDown = 0,
        MouseUp = 1,
        MouseDrag = 3,
        ScrollWheel = 6,
        Repaint = 7,
    }
}
