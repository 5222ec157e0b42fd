using System;
using data;
using java.lang;
using main;
using surface;
using velmo.graph;
using velmo.io;
using velmo.surface;
using velmo.system.lineup;
using velmo.ui;
using velmo.util;

namespace form
{
    // The other-apps window: one of the maker's other applications, fetched by a worker, with a reward for the
    // first visit to its store page from this window. Store addresses come from the server, so only a store link
    // or an https page on an allowed host is opened, and only through the checked opener.
    public partial class SubForm
    {

        /// <summary>Said on the band while the lineup holds no application.</summary>
        public const string LINEUP_EMPTY = "いまはオススメできる<br>アプリがありません。";

        /// <summary>Said instead without the online service, which is where the lineup comes from.</summary>
        public const string LINEUP_OFFLINE = "オススメのアプリは<br>オンライン限定です。<br>この版では表示できません。";

        /// <summary>The event that gives the store visit's reward.</summary>
        public const int EVENT_STORE_VISIT = 3;

        /// <summary>The crystals the reward plate shows.</summary>
        public const int STORE_VISIT_CRYSTALS = 50;

        private const int RESCOM_SEB_REWARD = 66, RESCOM_SEB_CRYSTAL = 64, RESCOM_SEB_STORE_BUTTON = 70;
        private const int STORE_FIGURE = 35, STORE_FIGURE_MOTION = 38;

        private static readonly int SHINE_LIGHT = Graphics.GetColorOfRGB(240, 240, 240);
        private static readonly int SHINE_GREY = Graphics.GetColorOfRGB(204, 204, 204);

        /// <summary>The layout archive of the window; null when the package has none.</summary>
        public ResourceManager resLineupLayout_;

        /// <summary>The lineup entries the worker found; empty when there are none.</summary>
        public LineupData[] linups_ = new LineupData[0];

        /// <summary>Fetches the lineup on the worker and gives the entries to show; tests give their own.</summary>
        internal static Func<LineupData[]> lineupStart_ = () =>
        {
            var lineup = (MyLineup)MyLineup.GetInstance();
            lineup.Start();
            return lineup.GetShowableLineups();
        };

        partial void InitStoreInvite()
        {
            text_ = StoreVoice();
            resLineupLayout_?.Dispose();
            // The band's sprite; without the packaged layout the window draws without its band.
            resLineupLayout_ = LineupForm.LoadLayout();
            th_ = new JThread(RunLineup);
            startWorker_(th_, RunLineup);
        }

        private static string StoreVoice()
        {
            foreach (VoiceData v in Data.voiceData ?? new VoiceData[0])
                if (v != null && v.type == VoiceData.TYPE_STORE) return v.GetRandomText();
            return "";
        }

        private void RunLineup()
        {
            try
            {
                linups_ = lineupStart_() ?? new LineupData[0];
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("SubForm: the lineup did not start", e);
                Pop(true);
            }
            finally
            {
                th_ = null;
                (apdat_ ?? AppData.apdat_)?.AddReadWeb(1);
            }
        }

        partial void UpdateStoreInvite()
        {
            frame2_ = (frame2_ + 1) % 120;
            frame_++;
            // Select presses the window's one button, as its tap does.
            if (th_ == null && (canvas_.CheckKeyPulse(Canvas.KEY_USER1) || canvas_.CheckKeyPulse(Canvas.KEY_SELECT))) VisitStore();
            else if (apdat_.IsPushSoftLabel(AppData.SOFT_MODORU))
            {
                apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
                Pop(true);
            }
        }

        // The reward on the first visit from this window only; an address that may not be opened gives nothing.
        private void VisitStore()
        {
            if (linups_.Length == 0 || linups_[0] == null)
            {
                Pop(false);
                return;
            }
            string url = linups_[0].GetURL();
            if (!IsStoreAddress(url))
            {
                Log.Info("SubForm: refused the lineup's store address \"" + SystemOpener.ForLog(url) + "\": only a store link or an https page on an allowed host is opened", null);
                return;
            }
            // The reward is for a visit, so it comes only once the store page has opened.
            if (!OpenPage(url, formMan_)) return;
            if (value1_ == 0)
            {
                apdat_.ExecEvent(EVENT_STORE_VISIT);
                SaveAfterVisit();
            }
            value1_ = 1;
        }

        private void SaveAfterVisit()
        {
            try
            {
                apdat_.SaveGame(false, true);
                apdat_.SaveSystem();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("SubForm: the save after the store visit failed", e);
            }
        }

        /// <summary>A store link ("market://details?id=" and a package), or an https page on a host of <see cref="cfg.MyConfig.STORE_LINK_HOSTS"/>.</summary>
        public static bool IsStoreAddress(string url)
        {
            if (string.IsNullOrEmpty(url)) return false;
            if (STORE_LINK.IsMatch(url)) return true;
            if (!Uri.TryCreate(url, UriKind.Absolute, out Uri uri)) return false;
            if (uri.Scheme != Uri.UriSchemeHttps || uri.UserInfo.Length > 0 || !uri.IsDefaultPort) return false;
            foreach (string host in cfg.MyConfig.STORE_LINK_HOSTS ?? new string[0])
                if (!string.IsNullOrEmpty(host) && string.Equals(uri.Host, host, StringComparison.OrdinalIgnoreCase)) return true;
            return false;
        }

        private static readonly System.Text.RegularExpressions.Regex STORE_LINK =
            new System.Text.RegularExpressions.Regex(@"^market://details\?id=[A-Za-z0-9._]+(&[A-Za-z0-9._~%=&+-]*)?$", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

        partial void DrawStoreInvite(Graphics g)
        {
            if (th_ != null) return;
            int cx = CenterX_, cy = CenterY_;
            ResourceManager com = Com;
            Seb band = resLineupLayout_?.seb?[RESLINEUPLAY_SEB_BG];
            short[] bandBox = band?.GetBoundingRect(0);
            int b = bandBox?[3] ?? 80;
            int f = cy - (b + 30) / 2;
            if (band != null) DrawBand(g, band, f - 30, b);
            LineupData entry = linups_.Length > 0 ? linups_[0] : null;
            string explain = entry != null ? entry.GetExplain() : LT(velmo.system.VelmoBase.OfflineMode ? LINEUP_OFFLINE : LINEUP_EMPTY);
            if (entry?.GetImage() != null) g.DrawImage(entry.GetImage(), cx - 115, f - 21);
            // Without an application (offline, or none to show) the band's picture frame would stand empty: the
            // band's plain stripes cover it and the message takes its room.
            bool none = entry == null && band != null && CoverPictureFrame(g, band, f - 30);
            TextLayout.Draw(g, explain, none ? cx - 113 : cx - 47, f - 18, none ? 226 : 160, 58, AppData.ColorWhite, 1, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, false);
            // With no application there is no store to visit: neither its reward nor its button is offered.
            if (entry != null)
            {
                DrawRewardPlate(g, com, cx, f);
                DrawStoreButton(g, com);
            }
            DrawStoreVoice(g, cx);
        }

        // The band's picture stretched across the whole width of the view.
        private void DrawBand(Graphics g, Seb band, int y, int h)
        {
            var sprites = band.GetSprites(0);
            Image image = resLineupLayout_.img?.Length > 0 ? resLineupLayout_.img[0] : null;
            if (sprites.Count == 0 || sprites[0] == null || image == null) return;
            int[] sp = sprites[0];
            g.DrawScaledImage(image, -g.GetOriginX(), y, GameView.GetGameWidth(), h, sp[Sprite.SP_U], sp[Sprite.SP_V], sp[Sprite.SP_W], sp[Sprite.SP_H]);
        }

        // The picture's frame in the band's art, and a column of the band's plain stripes as wide as it.
        private const int BAND_FRAME_X = 4, BAND_FRAME_Y = 8, BAND_FRAME_SIZE = 66, BAND_PLAIN_X = 80;

        // False when the band has no picture to draw from.
        private bool CoverPictureFrame(Graphics g, Seb band, int y)
        {
            var sprites = band.GetSprites(0);
            Image image = resLineupLayout_.img?.Length > 0 ? resLineupLayout_.img[0] : null;
            if (sprites.Count == 0 || sprites[0] == null || image == null) return false;
            int[] sp = sprites[0];
            float sx = GameView.GetGameWidth() / (float)System.Math.Max(1, sp[Sprite.SP_W]);
            g.DrawScaledImage(image, -g.GetOriginX() + BAND_FRAME_X * sx, y + BAND_FRAME_Y, BAND_FRAME_SIZE * sx, BAND_FRAME_SIZE,
                sp[Sprite.SP_U] + BAND_PLAIN_X, sp[Sprite.SP_V] + BAND_FRAME_Y, BAND_FRAME_SIZE, BAND_FRAME_SIZE);
            return true;
        }

        // The crystal stands 12 pixels before its count, and takes 18 after the first words; 4 before "GET!".
        private const int REWARD_CRYSTAL_TO_COUNT = 12, REWARD_CRYSTAL_W = 18, REWARD_GAP = 4;

        private void DrawRewardPlate(Graphics g, ResourceManager com, int cx, int f)
        {
            com?.DrawSeb(g, cx, f - 60, RESCOM_SEB_REWARD, 0);
            DrawShine(g, cx, f);
            if (loopCounter_ % 40 > 20) return;
            int saved = g.GetColor();
            g.SetColor(AppData.ColorWhite);
            // The line is laid out from the widths of its words, whose length differs by language, and centred on
            // the plate: the crystal and its count follow the first words, "GET!" ends it.
            string lead = LT("ストアに飛ぶと"), tail = LT("GET!");
            int leadW = g.GetFont().StringWidth(lead), tailW = g.GetFont().StringWidth(tail);
            int countW = apdat_.GetNumImageWidth(AppData.RESCOM_NUM11, STORE_VISIT_CRYSTALS, null, null, 0, 100);
            int x = cx - (leadW + REWARD_CRYSTAL_W + countW + REWARD_GAP + tailW) / 2;
            g.DrawStringBold(lead, x, f - 52, AppData.ColorBlack, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_MIDDLE);
            x += leadW + REWARD_CRYSTAL_W;
            com?.DrawSeb(g, x - REWARD_CRYSTAL_TO_COUNT, f - 52, RESCOM_SEB_CRYSTAL, 0);
            apdat_.DrawNumImage(g, AppData.RESCOM_NUM11, STORE_VISIT_CRYSTALS, x, f - 50);
            g.DrawStringBold(tail, x + countW + REWARD_GAP, f - 52, AppData.ColorBlack, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_MIDDLE);
            g.SetColor(saved);
        }

        // A light line sweeping over the plate every 120 frames.
        private void DrawShine(Graphics g, int cx, int f)
        {
            int v = Graph.Easing(-30, 320, 30, frame2_, -100);
            int alpha = System.Math.Clamp(v, 0, 160);
            if (alpha == 0) return;
            g.PushClip(cx - 86, f - 58, 171, 26);
            g.SetRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
            try
            {
                g.DrawLine(v, f - 60, v - 25, f - 2, 5, SHINE_LIGHT);
                g.DrawLine(v - 10, f - 60, v - 35, f - 2, 2, SHINE_GREY);
            }
            finally
            {
                g.SetRenderMode();
                g.PopClip();
            }
        }

        private void DrawStoreButton(Graphics g, ResourceManager com)
        {
            short[] box = com?.seb?[RESCOM_SEB_STORE_BUTTON]?.GetBoundingRect(2);
            int bw = box?[2] ?? 94, bh = box?[3] ?? 24;
            int x = (GameView.GetGameWidth() - bw) / 2 - g.GetOriginX();
            int top = GetSoftKeyCalcPos(GameView.GetGameHeight() - g.GetOriginY() - bh - 61);
            com?.DrawSeb(g, x, top, RESCOM_SEB_STORE_BUTTON, 2);
            g.DrawString("ストアへ", x + bw / 2, top + bh / 2, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, AppData.COLOR_WHITE);
            GameView.AddTouch(g, GameView.ID_KEYCLICK, x, top, bw, bh, GameView.VALUE_KEY | GameView.KEYID_USER1, TouchOption.Create(0).Margin(30, 30, 5, 5));
        }

        // The store resident's line in the big balloon, the resident beside it facing the other way.
        private void DrawStoreVoice(Graphics g, int cx)
        {
            int p = GetSoftKeyCalcPos(GameView.GetGameHeight() - g.GetOriginY() - 59);
            apdat_.resSelect_?.DrawSeb(g, cx - 102, p, RESSELECT_SEB_BIG_FUKI, 0);
            int saved = g.GetColor();
            g.SetColor(AppData.ColorBlack);
            if (Language.Get() == 0) g.DrawString(text_ ?? "", cx - 94, p + 24, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_MIDDLE);
            else TextLayout.Draw(g, text_ ?? "", cx - 94, p + 7, 182, 32, AppData.ColorBlack, 4, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, false);
            g.SetColor(saved);
            if (apdat_.resChara_ == null || STORE_FIGURE >= (Data.charaData?.Length ?? 0) || Data.charaData[STORE_FIGURE] == null) return;
            apdat_.DrawScaledHumanMirrored(g, cx + 68, p + 58, STORE_FIGURE_MOTION, loopCounter_, STORE_FIGURE, 100, 0);
        }

        // The layout archive goes with the window, and the lineup's pictures with it.
        partial void FinishLineup()
        {
            if (type_ != TYPE_STORE_INVITE) return;
            resLineupLayout_?.Dispose();
            resLineupLayout_ = null;
            MyLineup.GetInstance()?.UnloadImage();
        }
    }
}
