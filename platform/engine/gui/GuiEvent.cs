using System.Numerics;

namespace velmo.engine
{
    /// <summary>One event of the immediate-mode pass. GUI positions count y from the top of the screen.</summary>
    public sealed class GuiEvent
    {
        public GuiEvent(GuiEventType type, int button, Vector2 mousePosition, Vector2 delta)
        {
            Type = type;
            Button = button;
            MousePosition = mousePosition;
            Delta = delta;
        }

        public GuiEventType Type { get; }

        /// <summary>The mouse button of a press, release or drag; -1 otherwise.</summary>
        public int Button { get; }

        public Vector2 MousePosition { get; }

        /// <summary>Pointer movement of a drag, wheel notches of a scroll.</summary>
        public Vector2 Delta { get; }

        public bool IsMouse => Type == GuiEventType.MouseDown || Type == GuiEventType.MouseUp || Type == GuiEventType.MouseDrag;

        public override string ToString() => $"{Type} button {Button} at {MousePosition}";
    }
}
