/*
 * Slides a 120 wide notice in from the left, holds it for 100 waiting updates and slides it out,
 * all through SlideBar's Update. The town serves only to tell notices apart: its state has no
 * effect on the timing.
 */
using velmo.ecs;
using velmo.ui;

namespace game.slideBar
{
    /// <summary>The notice that a town is under attack.</summary>
    public class AttackNoticeBar : SlideBar
    {
        public AttackNoticeBar(int id, Entity town) : base(id)
        {
            this.town = town;
        }

        public Entity town { get; set; }

        public override int Category => SlideBarIds.CategorySlideBar;

        public override int Type => SlideBarIds.TypeTownAttackNotice;

        public override int Width => 120;

        public override int Height => 30;

        public override int Duration => 100;

        public override void Draw(Graphics g)
        {
        }

        public override void Dispose()
        {
        }

        /// <summary>
        /// Two notices are equal when they hold the same town object, whatever their ids.
        /// </summary>
        public override bool Equals(SlideBar other) => other is AttackNoticeBar b && ReferenceEquals(b.town, town);
    }
}
