using ecs;
using game;
using java.util;
using velmo.ecs;

namespace main
{
    // The entity world before the town opens, and the state of one exploration run.
    public partial class AppData
    {
        public int exploreMode_;
        public int exploreArea_;
        public int exploreStage_;
        public int exploreFrame_;
        public int exploreBegin_;
        public int explorePos_;
        public int exploreEnemy_;
        public object exploreEvent_;
        public object exploreEventObject_;
        public object exploreEventChara_;
        public int exploreEventResult_;
        public Vector exploreObjects_;
        public Vector exploreObjectLog_;
        public object exploreFinishInfo_;

        /// <summary>
        /// Readies the single world: a new world gets the roster; the map is made only when the world has
        /// none, so that a world read from a save keeps its own grid and gains no second map; then the systems
        /// initialise.
        /// </summary>
        public void InitWorld()
        {
            world_ = World.world;
            if (!world_.isLoaded) world_.AddSystems(Systems.CreateSystems());
            if (world_.map == null) world_.CreateMap(3, 8, 624, 312, 312, 312, 16, 16, null);
            world_.Init();
        }

        /// <summary>Resets the exploration state for a stage of an area; the run starts with one witch.</summary>
        public void StartExplore(int areaId, int stage)
        {
            view_ ??= surface.SurfaceManager.view_;
            exploreArea_ = areaId;
            exploreStage_ = stage;
            exploreMode_ = EXPLOREMODE_READY;
            exploreFrame_ = 0;
            exploreBegin_ = 0;
            explorePos_ = 0;
            exploreEvent_ = null;
            exploreEventResult_ = -1;
            exploreObjects_ = new Vector();
            exploreObjectLog_ = new Vector();
            exploreFinishInfo_ = null;
            exploreEventObject_ = null;
            exploreEventChara_ = null;
            exploreObjects_.AddElement(new Witch());
        }
    }
}
