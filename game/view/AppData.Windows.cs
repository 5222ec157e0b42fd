using form;
using surface;
using velmo.form;
using velmo.ui;

namespace main
{
    // Window title plates, framed boxes, the form-stack helpers and the view's window mode.
    public partial class AppData
    {
        public const int RESCOM_WINDOW = 32;
        public const int RESCOM_FINGER_L = 4;
        // The pointing hand facing the other way, also the list cursor.
        public const int RESCOM_FINGER_R = 5;

        // Below this height a window gets the small title plate.
        private const int LARGE_PLATE_MIN_HEIGHT = 150;
        private static readonly int TITLE_OUTLINE = Graphics.GetColorOfRGB(107, 107, 107);
        private static readonly int BOX_FILL = Graphics.GetColorOfRGB(255, 255, 245);
        private static readonly int BOX_OUTER = Graphics.GetColorOfRGB(221, 192, 152);
        private static readonly int BOX_INNER = Graphics.GetColorOfRGB(235, 229, 229);

        public void DrawWindow(Graphics g, int GWidth, int GHeight, int GTop, string T_S) => DrawWindow(g, GWidth, GHeight, GTop, T_S, 0);

        /// <summary>A window's title plate and title; the width and the centre flag change nothing.</summary>
        public void DrawWindow(Graphics g, int GWidth, int GHeight, int GTop, string T_S, int center)
        {
            bool small = GHeight < LARGE_PLATE_MIN_HEIGHT;
            resCom_.DrawSeb(g, 0, GTop, RESCOM_WINDOW, small ? 1 : 0);
            int previous = g.GetColor();
            g.SetColor(small ? COLOR_SELECT_TEXT : ColorWhite);
            // The title's height follows the window's, not its top.
            int y = small ? 55 : 100 - GHeight / 2;
            g.DrawStringBold(T_S, 120, y, TITLE_OUTLINE, Graphics.ANCHOR_CENTER);
            g.SetColor(previous);
        }

        public void DrawBox(Graphics g, int BoxX1, int BoxY1, int BoxX2, int BoxY2) => DrawBox(g, BoxX1, BoxY1, BoxX2, BoxY2, 0);

        /// <summary>A framed box between two corners; its lines stop five pixels short of each corner.</summary>
        public void DrawBox(Graphics g, int BoxX1, int BoxY1, int BoxX2, int BoxY2, int head)
        {
            int x1 = BoxX1, y1 = BoxY1, x2 = BoxX2, y2 = BoxY2;
            g.SetColor(BOX_FILL);
            g.FillRect(x1 + 2, y1 + 2, System.Math.Max(0, x2 - x1 - 2), System.Math.Max(0, y2 - y1 - 2));
            g.SetColor(BOX_OUTER);
            g.DrawLine(x1 + 5, y1 + 1, x2 - 5, y1 + 1, 1);
            g.DrawLine(x1 + 5, y2 + 1, x2 - 5, y2 + 1, 1);
            g.DrawLine(x1, y1 + 5, x1, y2 - 5, 1);
            g.DrawLine(x2, y1 + 5, x2, y2 - 5, 1);
            g.SetColor(BOX_INNER);
            g.DrawLine(x1 + 5, y1 + 2, x2 - 5, y1 + 2, 1);
            g.DrawLine(x1 + 5, y2, x2 - 5, y2, 1);
            g.DrawLine(x1 + 1, y1 + 5, x1 + 1, y2 - 5, 1);
            g.DrawLine(x2 - 1, y1 + 5, x2 - 1, y2 - 5, 1);
        }

        /// <summary>The game view's window mode, with the origin moved by the change of scale.</summary>
        public void BeginWindow(Graphics g)
        {
            float old = g.GetScale();
            GameView view = GetView();
            view.BeginWindow(g);
            float change = (old - g.GetScale()) / 100f;
            g.SetOrigin(g.GetOriginX() + (int)(change * view.GameWidth), g.GetOriginY() + (int)(change * view.GameHeight));
        }

        public void EndWindow(Graphics g) => GetView().EndWindow();

        public static TextFormat LF(string format) => TextFormat.Create(format);

        public bool IsTopForm(FormBase formBase)
        {
            FormBase top = FormManager.GetInstance().GetTopForm();
            return top != null && ReferenceEquals(top, formBase);
        }

        /// <summary>Pops every window, from the top of the stack down.</summary>
        public bool RemoveAllSubForms()
        {
            RemoveForms(f => f.GetId() == FORMID_SUB);
            return true;
        }

        /// <summary>Pops every window that is a menu.</summary>
        public bool RemoveAllMenuForms()
        {
            RemoveForms(f => f is SubForm sub && sub.IsMenu());
            return true;
        }

        private static void RemoveForms(System.Func<FormBase, bool> which)
        {
            FormManager manager = FormManager.GetInstance();
            for (int i = manager.GetFormsNum() - 1; i >= 0; i--)
            {
                FormBase f = manager.GetForm(i);
                if (f != null && which(f)) manager.Pop(f);
            }
        }

        /// <summary>The game view (the surface manager's, which is the single instance), kept in <see cref="view_"/>.</summary>
        internal static GameView GetView() => view_ = GameView.GetInstance();
    }
}
