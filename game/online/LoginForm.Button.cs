using velmo.graph;
using surface;
using velmo.ui;

namespace form
{
    // The link button, and the half-size button drawing it shares with the ranking button.
    public partial class LoginForm
    {
        // A held button grows by a tenth and is lightened.
        private const float HELD_SCALE = 1.1f;
        private static readonly int HELD_BLEND = Graphics.GetColorOfRGB(255, 255, 255, 128);

        /// <summary>The link button at (x, y): linked or unlinked.</summary>
        public static void DrawButton(Graphics g, int x, int y)
        {
            int seb = IsLogined() ? R.Library.Velmolib.LINKED : R.Library.Velmolib.UNLINKED;
            DrawHalfButton(g, x, y, seb, TOUCH_ID_BUTTON, TOUCH_VALUE_LINK, touchBegin_ != 0);
        }

        /// <summary>A sprite of the framework's pack at half size at (x, y), with its touch area over it.</summary>
        internal static void DrawHalfButton(Graphics g, int x, int y, int seb, int touchId, int touchValue, bool held)
        {
            Seb sprite = IApplication.instance_?.GetResource()?.seb?[seb];
            if (sprite == null) return;
            g.PushOrigin(0, 0, false);
            try
            {
                float scale = held ? 0.5f * HELD_SCALE : 0.5f;
                g.PushMatrix(Matrix.ScaleTemporary(scale, scale, x, y));
                if (held) g.PushBlendMode(Graphics.BLEND_COLOR, HELD_BLEND);
                try
                {
                    sprite.Draw(g, x, y);
                }
                finally
                {
                    if (held) g.PopBlendMode();
                    g.PopMatrix();
                }
                short[] r = sprite.GetBoundingRect(0);
                GameView.AddTouch(g, touchId, x + r[0] / 2, y + r[1] / 2, r[2] / 2, r[3] / 2, touchValue);
            }
            finally
            {
                g.PopOrigin();
            }
        }
    }
}
