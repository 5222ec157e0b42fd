/*
 * Numbers the component classes from 0 without gaps. World.MakeWorld hands Counts to the entity
 * manager, and World builds its filters for the camera, map and player from these ids. As a saved
 * world uses the same numbers, changing an existing id would make older saves name the wrong
 * component.
 */
namespace ecs
{
    /// <summary>The component type ids: the slot of each component class in an entity and in a saved world.</summary>
    public class ComponentType
    {
        public const int Position = 0;
        public const int Speed = 1;
        public const int Seb = 2;
        public const int Camera = 3;
        public const int Depth = 4;
        public const int Cell = 5;
        public const int Color = 6;
        public const int Image = 7;
        public const int Equip = 8;
        public const int MapChip = 9;
        public const int Animation = 10;
        public const int Map = 11;
        public const int Direction = 12;
        public const int SyncAnimation = 13;
        public const int Human = 14;
        public const int ModifyAnimation = 15;
        public const int Monster = 16;
        public const int Button = 17;
        public const int Fukidashi = 18;
        public const int Gauge = 19;
        public const int AI = 20;
        public const int Invisible = 21;
        public const int Garbage = 22;
        public const int Parameter = 23;
        public const int Enemy = 24;
        public const int Battle = 25;
        public const int Effect = 26;
        public const int Projectile = 27;
        public const int Input = 28;
        public const int Bullet = 29;
        public const int Player = 30;
        public const int Emitter = 31;
        public const int Collision = 32;
        public const int Damage = 33;
        public const int Drop = 34;
        /// <summary>
        /// One more than the highest id: Drop is 34, so this is 35. A new type takes 35 and moves
        /// this to 36.
        /// </summary>
        public const int Counts = 35;
    }
}
