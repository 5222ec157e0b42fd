using velmo.ecs;

namespace ecs
{
    /// <summary>The game's entity kinds; no entity of kind <see cref="MapChip"/> can be made, map chips are ordinary entities.</summary>
    public class MyEntityType : EntityType
    {
        public const int MapChip = 1;
    }
}
