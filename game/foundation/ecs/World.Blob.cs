using System;
using java.io;

namespace velmo.ecs
{
    // The world blob: the entity part (counter, headers, component records) and then each system's saved
    // bytes in roster order, with no framing of its own.
    public partial class World
    {
        public void Serialize(OutputStream stream)
        {
            entityManager_.Serialize(stream);
            systemManager_.Serialize(stream);
        }

        /// <summary>
        /// Reads a blob into this world, which should be empty, registering the roster anew. A read that fails
        /// empties the world again before the error goes on, so a new game never runs in a half-read world.
        /// </summary>
        public void Deserialize(InputStream stream)
        {
            try
            {
                entityManager_.Deserialize(stream);
                systemManager_.Deserialize(stream);
            }
            catch (Exception)
            {
                Empty();
                throw;
            }
            isLoaded_ = true;
        }

        private void Empty()
        {
            Destroy();
            map_ = null;
            playerEntity_ = null;
            lastDrawCounts_ = 0;
            isLoaded_ = false;
        }
    }
}
