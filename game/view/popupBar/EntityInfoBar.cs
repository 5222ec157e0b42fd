using velmo.ecs;
using velmo.ui;

namespace game.popupBar
{
    /// <summary>A bottom information bar about one world entity: it drops itself once the entity is gone.</summary>
    public abstract class EntityInfoBar : PopupBar
    {
        protected EntityInfoBar(int id) : base(id)
        {
        }

        /// <summary>The entity the bar shows; the bar never owns it.</summary>
        protected abstract Entity Subject { get; }

        public override int Category => PopupBarIds.CategoryBottomInfoBar;

        public override int Priority => 98;

        public override bool Single => true;

        public override int Width => 240;

        public override int Height => 38;

        public override int Duration => 100;

        public override void Wait()
        {
            base.Wait();
            if (Subject == null || Subject.isDestroyed) Drop();
        }

        public override void Draw(Graphics g)
        {
        }

        public override void Dispose()
        {
        }
    }
}
