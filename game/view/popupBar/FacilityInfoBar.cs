/*
 * Binds the inherited entity bar to a facility: the property feeds Subject, which the base checks
 * on each waiting update, so a null or destroyed facility makes the bar sink early.
 */
using velmo.ecs;
using velmo.ui;

namespace game.popupBar
{
    /// <summary>The facility's information bar.</summary>
    public class FacilityInfoBar : EntityInfoBar
    {
        public FacilityInfoBar(int id, Entity facility) : base(id)
        {
            this.facility = facility;
        }

        public Entity facility { get; set; }

        protected override Entity Subject => facility;

        public override int Type => PopupBarIds.TypeFacilityInfo;

        public override bool Equals(PopupBar other) => other is FacilityInfoBar b && ReferenceEquals(b.facility, facility);
    }
}
