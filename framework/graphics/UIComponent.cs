using velmo.surface;
using velmo.ui;

namespace velmo.component
{
    /// <summary>
    /// Stands in for a component of the component tree until the tree is built: only what the canvas's
    /// key-focus search reads and what forms call each frame. Nothing in this program makes a component.
    /// </summary>
    public class UIComponent
    {
        public enum DisplayModes
        {
            Form = 0,
            Float = 1,
            Manual = 2,
        }

        public enum KeyInputModes
        {
            Disable = 0,
            Modeless = 1,
            Modal = 2,
        }

        public bool visible_ = true;
        internal readonly Keypad keypad_;

        public string Name;
        public bool Enable;
        public int Layer;
        public KeyInputModes KeyInputMode = KeyInputModes.Disable;
        public DisplayModes DisplayMode = DisplayModes.Form;

        public UIComponent(string name)
        {
            Name = name;
            keypad_ = new Keypad(this);
        }

        /// <summary>The component's own keypad while it takes the keys modally, else null.</summary>
        public Keypad Keypad => KeyInputMode == KeyInputModes.Modal ? keypad_ : null;

        /// <summary>The component being drawn or updated; null outside.</summary>
        public static UIComponent Current { get; set; }

        /// <summary>The component's per-frame work; its form calls it.</summary>
        public virtual void Update() { }

        /// <summary>Draws the component; its form, or the form stack for floating ones, calls it.</summary>
        public virtual void Draw(Graphics g) { }

        /// <summary>The component's touch value of a kind; inactive when it does not answer.</summary>
        public TouchValue DoGetTouchValue(int type, int index) => TouchValue.Empty;

        /// <summary>Sets a touch value of a kind; false when the component refuses.</summary>
        public bool DoSetTouchValue(int type, int value) => false;
    }
}
