/*
 * Passes the monster property to the base as Subject, so replacing the monster changes both the
 * entity whose loss sinks the bar and the one Equals compares.
 */
using velmo.ecs;
using velmo.ui;

namespace game.popupBar
{
    /// <summary>The monster's information bar.</summary>
    public class MonsterInfoBar : EntityInfoBar
    {
        public MonsterInfoBar(int id, Entity monster) : base(id)
        {
            this.monster = monster;
        }

        public Entity monster { get; set; }

        protected override Entity Subject => monster;

        public override int Type => PopupBarIds.TypeMonsterInfo;

        /// <summary>
        /// Compares the reference, not the id of the bar; two bars whose monster is null are equal
        /// too.
        /// </summary>
        public override bool Equals(PopupBar other) => other is MonsterInfoBar b && ReferenceEquals(b.monster, monster);

        /// <summary>Draws nothing.</summary>
        public void DrawParameter(Graphics g, int x, int y, int paramId)
        {
        }
    }
}
