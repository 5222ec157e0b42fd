using System.Collections.Generic;

namespace velmo.ecs
{
    // Entities made ahead and never used yet, for kinds that are made in the middle of play and kept (a stage's
    // enemies): the stage makes them ready while it fades in, with room for them in the id table and in every
    // subset, so that the frame that brings one in allocates nothing. Nothing has held a stocked entity, so it
    // needs none of the care a reused one does.
    public partial class EntityManager
    {
        private readonly Stack<Entity> stock_ = new Stack<Entity>();

        /// <summary>The entities stocked and not yet taken.</summary>
        public int stockCount => stock_.Count;

        /// <summary>
        /// At least <paramref name="count"/> new entities of the type in stock, and room for that many more in the
        /// id table and every subset made so far.
        /// </summary>
        public void Stock(int type, int count)
        {
            entities_.EnsureCapacity(entities_.Count + count);
            foreach (Subset subset in subsets_.Values) subset.Reserve(count);
            while (stock_.Count < count) stock_.Push(Create(type, -1) ?? throw UndefinedType(type));
        }

        /// <summary>As <see cref="CreateEntity"/>, an entity from the stock while it has one of the type.</summary>
        public Entity CreateStockedEntity(int type)
        {
            if (stock_.Count == 0 || stock_.Peek().type != type) return CreateEntity(type, false);
            Entity entity = stock_.Pop().Reuse(NextId());
            AddEntity(entity, false);
            return entity;
        }
    }
}
