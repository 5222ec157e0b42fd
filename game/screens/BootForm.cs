using cfg;
using main;
using velmo.ui;

namespace form
{
    // Stands in for the boot screen until it is built: the screen with its id, showing the game's name on the
    // boot background and loading nothing.
    public class BootForm : MyFormBase
    {
        /// <summary>The boot background, 0xRRGGBB.</summary>
        public const int BACKGROUND = 0x141830;

        /// <summary>The colour of the name, 0xRRGGBB.</summary>
        public const int NAME_COLOR = 0xF0E6C8;

        public BootForm()
            : base(AppData.FORMID_BOOT)
        {
        }

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            g.SetColor((BACKGROUND >> 16) & 0xFF, (BACKGROUND >> 8) & 0xFF, BACKGROUND & 0xFF);
            g.FillRect(0, 0, Main.VIEW_WIDTH, Main.VIEW_HEIGHT);
            g.SetColor((NAME_COLOR >> 16) & 0xFF, (NAME_COLOR >> 8) & 0xFF, NAME_COLOR & 0xFF);
            g.DrawString(MyConfig.OUTPUT_CSV_NAME, Main.VIEW_WIDTH / 2, Main.VIEW_HEIGHT / 2, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
        }
    }
}
