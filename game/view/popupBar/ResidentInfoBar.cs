/*
 * Passes the resident property to the base as Subject, so a bar whose resident is null or
 * destroyed starts to sink at its first waiting update instead of serving its full duration.
 */
using velmo.ecs;
using velmo.ui;

namespace game.popupBar
{
    /// <summary>The resident's information bar.</summary>
    public class ResidentInfoBar : EntityInfoBar
    {
        public ResidentInfoBar(int id, Entity resident) : base(id)
        {
            this.resident = resident;
        }

        public Entity resident { get; set; }

        protected override Entity Subject => resident;

        public override int Type => PopupBarIds.TypeResidentInfo;

        /// <summary>
        /// Matches only the very same entity object, or null on both sides; the bars' ids play no
        /// part.
        /// </summary>
        public override bool Equals(PopupBar other) => other is ResidentInfoBar b && ReferenceEquals(b.resident, resident);

        /// <summary>Draws nothing.</summary>
        public void DrawParameter(Graphics g, int x, int y, int paramId)
        {
        }
    }
}
