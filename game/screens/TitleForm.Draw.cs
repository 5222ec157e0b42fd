/*
 * Paints one frame of the title from state that the update step has already advanced; of the
 * form's own fields, drawing changes only logoY_. Draw needs the title pack in apdat_.resTitle_,
 * so LoadResource must have run and Finish must not have. Background, witch and sparks are painted
 * in both states, while logo, translated title and start button are added only in STATE_MENU. The
 * helpers share the centred origin that Draw sets, except the sparks, which use the view's own.
 */
using System;
using cfg;
using main;
using surface;
using velmo.graph;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace form
{
    // The title's picture: background, witch, sparks, then on the menu the logo, the translated title bar,
    // the button with its touch area, the language button and the version.
    public partial class TitleForm
    {
        public const string TITLE_NAME = "ヘクスムーア";

        /// <summary>The colour of the selected entry's text.</summary>
        public static readonly int COLOR_SELECTED = Graphics.GetColorOfRGB(255, 221, 181);

        public override void Draw(Graphics g)
        {
            g.BeginGLRender(true);
            base.Draw(g);
            // From here x runs over the 240-wide layout: in a view 400 wide the origin moves to
            // (400 - 240) / 2 = 80. base.Draw has to come before this shift to paint from the
            // origin it was given.
            SmartBeginPaint(g);
            ResourceManager res = apdat_.resTitle_;
            int gh = GameView.GetGameHeight();
            res.DrawSeb(g, CenterX_, CenterY_, RESTITLE_SEB_BG, 0);
            DrawWitch(g, res, gh);
            DrawSparks(g, res);
            if (state_ == STATE_MENU)
            {
                DrawLogo(g, res);
                DrawTranslatedTitle(g);
                DrawMenu(g, res, gh);
            }
            if (formMan_.GetCurrentForm() == this) LanguageForm.DrawButton(g, Reboot, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP, selMenu_ == MENU_LANGUAGE);
            apdat_.DrawAppliVersion(g);
            g.EndGLRender(false);
        }

        // A new language: the boot again, which reloads everything in it.
        private void Reboot() => velmo.ui.IApplication.RunOnUiThread(() => formMan_.ChangeCurrentForm(apdat_.frmBoot_, false), false);

        /// <summary>
        /// The attack picture holds at frame 0 from the moment a start is chosen until Init or a
        /// failed load clears isAttack_. Otherwise witchFrame_ keeps counting and the remainder
        /// loops it; the minimum of 1 avoids a division by zero.
        /// </summary>
        private void DrawWitch(Graphics g, ResourceManager res, int gh)
        {
            int y = gh / 2 + (IsLandspace_ ? 20 : 5);
            if (isAttack_)
            {
                res.DrawSeb(g, CenterX_, y, RESTITLE_SEB_CHARA_ATK, 0);
                return;
            }
            int frames = Math.Max(1, res.seb[RESTITLE_SEB_CHARA].GetMaxFrame());
            res.DrawSeb(g, CenterX_, y, RESTITLE_SEB_CHARA, witchFrame_ % frames);
        }

        private void DrawSparks(Graphics g, ResourceManager res)
        {
            Seb spark = res.seb[RESTITLE_SEB_FIRE_EFFECT];
            int frames = Math.Max(1, spark.GetMaxFrame());
            g.PushOrigin(0, 0, false);
            try
            {
                // Sparks are created across the whole view's width, hence the origin at 0, 0. The
                // frame comes from the time left, so the animation runs backwards: with 10 frames,
                // 25 left shows frame 5, then 24 shows frame 4.
                foreach (int[] s in fireEffect_)
                    res.DrawSeb(g, s[SPARK_X], s[SPARK_Y], RESTITLE_SEB_FIRE_EFFECT, Math.Max(0, s[SPARK_FRAMES]) % frames, s[SPARK_LAYER]);
            }
            finally
            {
                g.PopOrigin();
            }
        }

        /// <summary>The logo's y for the logo frame: eased from 100 above its place down to it over 60 frames.</summary>
        public int LogoY(int logoFrame) => CenterY_ + Graph.Easing(-100, 0, LOGO_FRAMES, logoFrame, 100) - 165 + (IsLandspace_ ? 30 : 0);

        private void DrawLogo(Graphics g, ResourceManager res)
        {
            // Stored because DrawTranslatedTitle places its bar by it, so the logo must be drawn
            // first.
            logoY_ = LogoY(logoFrame_);
            apdat_.DrawScaledSprites(g, CenterX_, logoY_, res.seb[RESTITLE_SEB_TITLE], res.img, 0, 50);
        }

        /// <summary>Whether the title's translation shows under the logo: not in Japanese, English, Simplified Chinese or a "*" pack.</summary>
        public static bool ShowsTranslatedTitle(bool japanese, string code)
        {
            if (japanese || string.IsNullOrEmpty(code)) return false;
            // Codes are compared whole: "zh-TW" shows the translation, "zh-CN" does not.
            return code != "en-US" && code != "zh-CN" && !code.StartsWith("*", StringComparison.Ordinal);
        }

        private void DrawTranslatedTitle(Graphics g)
        {
            if (!ShowsTranslatedTitle(Language.Japanese(), Language.GetLanguageCode())) return;
            const int size = 9;
            g.PushFont(size);
            try
            {
                string t = LT(TITLE_NAME);
                int w = Math.Max(80, g.StringWidth(t));
                g.SetColor(0, 0, 0, 96);
                // One pixel wider than the text on either side of x 120: at the minimum width of
                // 80 it runs from 79 to 161.
                g.FillRect(119 - w / 2, logoY_ + 139.5f, w + 2, size + 1);
                g.SetColor(255, 255, 255);
                g.DrawString(t, 120, logoY_ + 140, Graphics.ANCHOR_CENTER);
            }
            finally
            {
                g.PopFont();
            }
        }

        // The button from the frame after the logo's slide; until then a touch anywhere clicks select.
        private void DrawMenu(Graphics g, ResourceManager res, int gh)
        {
            if (logoFrame_ <= LOGO_FRAMES)
            {
                GameView.AddTouch(GameView.ID_DLGCMD);
                return;
            }
            // ContinueGame tests the same flag, so the label offers to continue exactly when a
            // load would be tried.
            string text = apdat_.FlagCheck(AppData.FLAG_SAVE_EXIST) ? "つづきから" : "スタート";
            int i = MENU_START;
            int x = i * 120 + CenterX_ - 50;
            res.DrawSeb(g, x + 50, gh / 2 + 90, RESTITLE_SEB_BUTTON);
            var bold = new Font(g.GetFont());
            bold.SetStyle(Font.STYLE_BOLD);
            g.PushFont(bold);
            try
            {
                bool selected = selMenu_ == i;
                g.SetColor(selected ? COLOR_SELECTED : AppData.COLOR_FONT_BLACK);
                // Text and outline swap light and dark with the selection.
                int outline = selected ? AppData.COLOR_FONT_BLACK : Graphics.GetColorOfRGB(255, 255, 255);
                ext.util.GraphicsExtension.DrawStringBoldLite(g, text, x + 55, gh / 2 + 80, outline, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            }
            finally
            {
                g.PopFont();
            }
            GameView.AddTouch(g, GameView.ID_TITLEMENU, x, gh / 2 + 60, 100, 50, i, new TouchOption());
        }
    }
}
