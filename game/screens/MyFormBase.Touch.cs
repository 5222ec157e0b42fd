using System;
using System.Collections.Generic;
using System.Globalization;
using main;
using surface;
using velmo.io;
using velmo.surface;
using velmo.ui;

namespace form
{
    // Touch values: a kind in the high 16 bits, an index or a setting in the low 16. The base handles the key
    // and the settings kinds; a screen handles its own kinds and passes the rest here. Screens that draw through
    // an offscreen collect their areas while drawing and attach them once the offscreen is in the view.
    public abstract partial class MyFormBase
    {
        /// <summary>A touch area collected while drawing.</summary>
        public struct sTouchPoint
        {
            public int id, x, y, w, h, val;
            public TouchOption opt;
        }

        /// <summary>Music and effect levels are applied as level x 51.</summary>
        public const int VOLUME_STEP = 51;

        public readonly List<sTouchPoint> touchList_ = new List<sTouchPoint>();

        public static int Tv(int type, int value) => type | (value & 0xFFFF);

        private static int Kind(int type) => type & unchecked((int)0xFFFF0000);

        public override int GetTouchValue(int type, int index)
        {
            switch (Kind(type))
            {
                case GameView.VALUE_KEY: return 0;
                case GameView.VALUE_QUALITY: return apdat_.save_.ints[AppData.SAVEI_QUALITY];
                case GameView.VALUE_GAMESPEED: return apdat_.save_.ints[AppData.SAVEI_GAME_SPEED];
                case GameView.VALUE_BGM_VOLUME: return apdat_.sysSave_.ints[AppData.SYSSAVEI_BGM_LEVEL];
                case GameView.VALUE_SE_VOLUME: return apdat_.sysSave_.ints[AppData.SYSSAVEI_SE_LEVEL];
                case GameView.VALUE_ORIENTATION: return apdat_.sysSave_.ints[AppData.SYSSAVEI_SCREEN_ORIENTATION];
            }
            if (Config.PRINT) throw new ArgumentException("getTouchValue() : not found value type (" + Kind(type).ToString(CultureInfo.InvariantCulture) + ")");
            return 0;
        }

        public override void SetTouchValue(int type, int value)
        {
            switch (Kind(type))
            {
                case GameView.VALUE_KEY:
                    Canvas.GetInstance().KeyClick(1 << (value & 31));
                    return;
                case GameView.VALUE_QUALITY:
                    apdat_.save_.ints[AppData.SAVEI_QUALITY] = value;
                    Canvas.GetInstance().SetLinearFilterEnable(value == 1);
                    FormManager.GetInstance().DrawAllForms();
                    return;
                case GameView.VALUE_GAMESPEED:
                    apdat_.save_.ints[AppData.SAVEI_GAME_SPEED] = value;
                    return;
                case GameView.VALUE_BGM_VOLUME:
                    SetLevel(AppData.SYSSAVEI_BGM_LEVEL, SoundPlayer.TYPE_BGM, value);
                    return;
                case GameView.VALUE_SE_VOLUME:
                    // The button sound says the new level, even a muted one.
                    if (SetLevel(AppData.SYSSAVEI_SE_LEVEL, SoundPlayer.TYPE_SE, value)) apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
                    return;
                case GameView.VALUE_ORIENTATION:
                    SetOrientationValue(value);
                    return;
            }
            if (Config.PRINT) throw new ArgumentException("setTouchValue() : not found value type (" + Kind(type).ToString(CultureInfo.InvariantCulture) + ")");
        }

        // False when the level is already that one: nothing changes.
        private bool SetLevel(int slot, int soundType, int level)
        {
            if (apdat_.sysSave_.ints[slot] == level) return false;
            apdat_.sysSave_.ints[slot] = level;
            SoundPlayer player = SoundPlayer.GetInstance();
            player.SetVolume(soundType, level * VOLUME_STEP);
            player.SetMute(soundType, level == 0);
            player.ReflectVolumeAndMute();
            return true;
        }

        private void SetOrientationValue(int value)
        {
            apdat_.sysSave_.ints[AppData.SYSSAVEI_SCREEN_ORIENTATION] = value;
            IApplication app = app_ ?? IApplication.GetCurrentApp();
            if (app != null) app.SetOrientation(value == -1 ? -1 : app.GetOrientation());
            FormManager.GetInstance().DrawAllForms();
            Canvas.GetInstance().GetSurfaceManager()?.CheckScreenRotation(true);
        }

        public void ResetTouchList() => touchList_.Clear();

        public void AddTouchListEx(int id, int x, int y, int w, int h, int val, TouchOption opt) => _AddTouchList(id, x, y, w, h, val, opt);

        public void _AddTouchList(int id, int x, int y, int w, int h, int val, TouchOption opt) =>
            touchList_.Add(new sTouchPoint { id = id, x = x, y = y, w = w, h = h, val = val, opt = opt });

        public void AddTouchListExScale(int id, int x, int y, int w, int h, int val, TouchOption opt, int scale) => _AddTouchListExScale(id, x, y, w, h, val, opt, scale);

        /// <summary>The area of an offscreen drawn at <paramref name="scale"/> percent, in view pixels (rounding toward zero).</summary>
        public void _AddTouchListExScale(int id, int x, int y, int w, int h, int val, TouchOption opt, int scale) =>
            _AddTouchList(id, x * scale / 100, y * scale / 100, w * scale / 100, h * scale / 100, val, opt);

        /// <summary>Registers every collected area on the game view; the list is kept.</summary>
        public void AttachTouchList(Graphics g)
        {
            foreach (sTouchPoint p in touchList_)
            {
                if (p.id == GameView.ID_DLGCMD) GameView.AddTouch(GameView.ID_DLGCMD);
                else if (p.opt != null) GameView.AddTouch(g, p.id, p.x, p.y, p.w, p.h, p.val, p.opt);
                else GameView.AddTouch(g, p.id, p.x, p.y, p.w, p.h, p.val);
            }
        }

        /// <summary>The view's horizontal centre, from the current origin.</summary>
        public int CenterX_
        {
            get => (GameView.GetGameWidth() + 1) / 2 - OriginX();
            set { }
        }

        public int CenterY_
        {
            get => (GameView.GetGameHeight() + 1) / 2 - OriginY();
            set { }
        }

        private static int OriginX() => Graphics.GetCurrent()?.GetOriginX() ?? 0;

        private static int OriginY() => Graphics.GetCurrent()?.GetOriginY() ?? 0;

        public bool IsLandspace_
        {
            get => GameView.GetGameWidth() > 240;
            set { }
        }

        public bool IsProtrait_
        {
            get => GameView.GetGameHeight() > 240;
            set { }
        }
    }
}
