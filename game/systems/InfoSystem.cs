using System.Collections.Generic;
using ext.util;
using form;
using game.popupBar;
using game.slideBar;
using main;
using surface;
using velmo.ecs;
using velmo.graph;
using velmo.math;
using velmo.ui;

namespace ecs
{
    /// <summary>
    /// Owns the info bars over the quest view: popup bars stacked upward from the bottom by priority, and slide
    /// bars in rows near the top. A bar asked for again is emphasised rather than shown twice.
    /// </summary>
    public partial class InfoSystem : RosterSystem, IInitSystem, IUpdateSystem, IDrawSystem
    {
        public const int EMPHASIZE_LENGTH = 6;

        // The first slide bar's row and the monster touch box.
        private const int SLIDE_TOP = 65;
        private const int HIT_SIZE = 40;

        private readonly List<SlideBar> slideBars_ = new List<SlideBar>();
        private readonly List<PopupBar> popupBars_ = new List<PopupBar>();
        private int emphasizeFrame_ = -1;
        private PopupBar emphasizePopupBar_;
        private int offsetBottom_;

        /// <summary>A window whose answer decides whether the mission bar is dropped.</summary>
        public SubForm dialog_;

        public IReadOnlyList<PopupBar> popupBars => popupBars_;

        public IReadOnlyList<SlideBar> slideBars => slideBars_;

        public PopupBar emphasizePopupBar => emphasizePopupBar_;

        public override void Init(World world)
        {
            emphasizePopupBar_ = null;
            emphasizeFrame_ = -1;
            offsetBottom_ = 0;
            world.AddEventHandler<Vector2D<int>>(EventType.CameraTouchClick, OnCameraTouchClick);
            world.AddEventHandler<velmo.surface.TouchEvent, Entity>(EventType.ButtonTouch, OnButtonTouch);
            world.AddEventHandler<Entity>(EventType.TownAttack, OnTownAttack);
        }

        /// <summary>Hidden while a window of the quest screen is open.</summary>
        public override bool NeedsDraw => enabled && formMan_.GetTopForm()?.GetId() != AppData.FORMID_SUB;

        public override void Update(int frameCount)
        {
            if (dialog_ != null)
            {
                if (dialog_.result_ == 0) DropPopupBar(SearchPopupBarTypeOf(PopupBarIds.TypeMission));
                dialog_ = null;
            }
            UpdatePopupBars();
            UpdateSlideBars();
        }

        /// <summary>A pause sends the bottom information bars away.</summary>
        public override void OnPause()
        {
            foreach (PopupBar bar in popupBars_)
                if (bar.Category == PopupBarIds.CategoryBottomInfoBar) bar.Drop();
        }

        private void UpdatePopupBars()
        {
            if (emphasizeFrame_ >= 0 && ++emphasizeFrame_ >= EMPHASIZE_LENGTH)
            {
                emphasizeFrame_ = -1;
                emphasizePopupBar_ = null;
            }
            int viewBottom = GameView.GetGameHeight() - offsetBottom_;
            for (int i = 0; i < popupBars_.Count;)
            {
                PopupBar bar = popupBars_[i];
                int bottom = viewBottom;
                if (!ReferenceEquals(bar, emphasizePopupBar_) && i > GetPopupBarIndex(emphasizePopupBar_)) bottom += (int)EmphasizeOffset();
                for (int j = 0; j < i; j++)
                {
                    PopupBar below = popupBars_[j];
                    if (bar.Single && below.Category == bar.Category) continue;
                    bottom += below.offsetY;
                }
                bar.bottom = bottom;
                if (bar.Update())
                {
                    bar.Dispose();
                    popupBars_.RemoveAt(i);
                }
                else i++;
            }
        }

        private void UpdateSlideBars()
        {
            for (int i = 0; i < slideBars_.Count;)
            {
                SlideBar bar = slideBars_[i];
                bar.y = SLIDE_TOP + i * bar.Height;
                if (bar.Update()) slideBars_.RemoveAt(i);
                else i++;
            }
        }

        /// <summary>The emphasised bar's growth: 1 at rest, up to 1.1 and back within the emphasis.</summary>
        public float EmphasizeScale()
        {
            if (emphasizeFrame_ == -1) return 1f;
            if (emphasizeFrame_ < 3) return Graph.Easing(1.0f, 1.1f, 3, emphasizeFrame_, 100);
            return Graph.Easing(1.1f, 1.0f, 3, emphasizeFrame_ - 3, 100);
        }

        /// <summary>How far the bars above the emphasised one move: negative while it is enlarged.</summary>
        public float EmphasizeOffset()
        {
            if (emphasizePopupBar_ == null) return 0f;
            int h = emphasizePopupBar_.Height;
            return h - EmphasizeScale() * h;
        }

        public override void Draw(Graphics g)
        {
            for (int i = popupBars_.Count - 1; i >= 0; i--)
            {
                PopupBar bar = popupBars_[i];
                if (!ReferenceEquals(bar, emphasizePopupBar_))
                {
                    bar.Draw(g);
                    continue;
                }
                g.PushMatrix(new Matrix().PostScale(1f, EmphasizeScale(), 0, 0).PostTranslate(0, EmphasizeOffset()));
                bar.Draw(g);
                g.PopMatrix();
            }
            foreach (SlideBar bar in slideBars_) bar.Draw(g);
        }
    }
}
