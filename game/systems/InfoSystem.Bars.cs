/*
 * Keeps the popup list sorted by descending priority, with index 0 lowest on screen, and turns
 * touches and town attacks into bars. The Create methods only build a bar; it appears once it is
 * passed to AddPopupBar or AddSlideBar. Dropping a popup leaves it in the list until its Update
 * returns true in UpdatePopupBars, which then disposes and removes it.
 */
using ext.util;
using game.popupBar;
using game.slideBar;
using surface;
using velmo.ecs;
using velmo.math;

namespace ecs
{
    // Adding, finding and making bars, and the events that ask for them.
    public partial class InfoSystem
    {
        /// <summary>
        /// Adds a bar in priority order, after the bars of its own priority. Unless forced, a bar that already
        /// shows the same thing is emphasised instead and the new one is let go.
        /// </summary>
        public void AddPopupBar(PopupBar popupBar, bool force)
        {
            if (!force)
            {
                PopupBar same = SearchSamePopupBar(popupBar);
                if (same != null)
                {
                    emphasizePopupBar_ = same;
                    // Zero starts or restarts the emphasis, which UpdatePopupBars counts up to
                    // EMPHASIZE_LENGTH before clearing the bar.
                    emphasizeFrame_ = 0;
                    // The caller's bar never enters the list here, so it must not be used after
                    // this call.
                    popupBar.Dispose();
                    return;
                }
            }
            // Runs for forced bars too. The dropped bars stay listed for now, so UpdatePopupBars
            // skips their height when it places a single bar of that category.
            if (popupBar.Single)
                foreach (PopupBar bar in popupBars_)
                    if (bar.Category == popupBar.Category) bar.Drop();
            // With priorities 30, 20, 10 and a new 20, the first lower one is at index 2, so the
            // new bar lands after its equal; -1 means none is lower and it goes on top.
            int at = popupBars_.FindIndex(b => b.Priority < popupBar.Priority);
            if (at < 0) popupBars_.Add(popupBar);
            else popupBars_.Insert(at, popupBar);
        }

        public void AddSlideBar(SlideBar slideBar) => slideBars_.Add(slideBar);

        /// <summary>
        /// Null is accepted because Update passes a search result straight in, and there may be no
        /// mission bar.
        /// </summary>
        public void DropPopupBar(PopupBar popupBar) => popupBar?.Drop();

        public PopupBar SearchPopupBar(int id) => popupBars_.Find(b => b.id == id);

        public SlideBar SearchSlideBar(int id) => slideBars_.Find(b => b.id == id);

        public PopupBar SearchPopupBarTypeOf(int type) => popupBars_.Find(b => b.Type == type);

        public PopupBar SearchSamePopupBar(PopupBar popupBar) => popupBars_.Find(b => b.Equals(popupBar));

        public int GetPopupBarIndex(PopupBar popupBar) => popupBar == null ? -1 : popupBars_.IndexOf(popupBar);

        public PopupBar CreateResidentInfo(Entity resident) => new ResidentInfoBar(NextPopupId(), resident);

        public PopupBar CreateFacilityInfo(Entity facility) => new FacilityInfoBar(NextPopupId(), facility);

        public PopupBar CreateMonsterInfo(Entity monster) => new MonsterInfoBar(NextPopupId(), monster);

        public PopupBar CreatePopup(string text) => new Popup(NextPopupId(), text);

        public PopupBar CreateTutorialBar(string text) => new TutorialBar(NextPopupId(), text);

        public PopupBar CreateMissionBar(string text) => new MissionBar(NextPopupId(), text);

        public PopupBar CreateAssistCommentBar(string comment) => new AssistCommentBar(NextPopupId(), comment);

        public SlideBar CreateAttackNoticeBar(Entity town) => new AttackNoticeBar(IdUtil.SearchUnusedId(slideBars_, b => b.id), town);

        /// <summary>The top of the popup stack: the view's bottom when there is none.</summary>
        public int GetTopY() => popupBars_.Count == 0 ? GameView.GetGameHeight() : popupBars_[popupBars_.Count - 1].y;

        public void SetOffsetBottom(int offset) => offsetBottom_ = offset;

        /// <summary>A touch on a monster opens its information bar, or emphasises the one already open.</summary>
        public void OnCameraTouchClick(Vector2D<int> pos)
        {
            if (systemManager_.isPause) return;
            foreach (Entity monster in world_.GetSubSet(Filter.And(new[] { ComponentType.Monster })).entities)
            {
                if (!monster.hasPosition) continue;
                int mx = (int)monster.position.x, my = (int)monster.position.y, mz = (int)monster.position.z;
                int ix = Coordinate.TopViewToIsometricX(mx, mz), iy = Coordinate.TopViewToIsometricY(mx, mz);
                // The box is centred across the monster but sits mostly above its foot point: with
                // ix 100 and iy + my 200 it starts at 80, 165 and is 40 each way.
                if (!VelmoMath.CheckHitPointRect(pos.x, pos.y, ix - HIT_SIZE / 2, iy + my - 35, HIT_SIZE, HIT_SIZE)) continue;
                AddPopupBar(CreateMonsterInfo(monster), false);
                return;
            }
        }

        public void OnButtonTouch(velmo.surface.TouchEvent e, Entity entity)
        {
        }

        public void OnTownAttack(Entity town) => AddSlideBar(CreateAttackNoticeBar(town));

        /// <summary>
        /// Only listed bars are looked at, so add one popup before creating the next.
        /// </summary>
        private int NextPopupId() => IdUtil.SearchUnusedId(popupBars_, b => b.id);
    }
}
