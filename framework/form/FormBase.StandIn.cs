using System.Collections.Generic;
using velmo.component;
using velmo.engine;
using velmo.io;

namespace velmo.form
{
    // Stands in for the form members the canvas's keys and the pad hints read, until the forms framework lands.
    public partial class FormBase
    {
        /// <summary>The life-cycle state: INIT 0, PREUPDATE 1, UPDATE 2, DRAW 3, FINISH 4.</summary>
        public int formProcMode_;

        /// <summary>The keyboard keys this form maps the pad's A, B, X and Y buttons to.</summary>
        public KeyCode JoystickAKeycode { get; set; }
        public KeyCode JoystickBKeycode { get; set; }
        public KeyCode JoystickXKeycode { get; set; }
        public KeyCode JoystickYKeycode { get; set; }

        private readonly List<UIComponent> components_ = new List<UIComponent>();

        public List<UIComponent> Components => components_;

        /// <summary>With the form editor's types present: the form's class or a base class is named "SubFormEx".</summary>
        public bool IsSubFormEx
        {
            get
            {
                if (!Config.USE_FORMEDITOR) return false;
                for (var t = GetType(); t != null; t = t.BaseType)
                    if (t.Name == "SubFormEx") return true;
                return false;
            }
        }

        /// <summary>The form is in PREUPDATE, UPDATE or DRAW.</summary>
        public bool IsAlive() => formProcMode_ >= 1 && formProcMode_ <= 3;

        public virtual bool CheckMainWindow() => !Config.FRAMEWORK;

        /// <summary>Offered the back key; true consumes it.</summary>
        public virtual bool ProcessBackKey() => !CheckMainWindow();
    }
}
