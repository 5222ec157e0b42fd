using System;
using velmo.ecs;

namespace ecs
{
    /// <summary>The game's roster: every quest system in the fixed order of updating, drawing, pausing, events and saving.</summary>
    public static class Systems
    {
        // Tests of the world machinery install a small roster of their own here.
        internal static Func<BaseSystem[]> rosterOverride_;

        /// <summary>A new instance of every system of the game, in roster order, all enabled and none registered.</summary>
        public static BaseSystem[] CreateSystems()
        {
            if (rosterOverride_ != null) return rosterOverride_();
            BaseSystem[] systems =
            {
                new InputSystem(), new MapSystem(), new BattleSystem(), new StageSystem(), new HumanSystem(),
                new EnemySystem(), new MemberSystem(), new TownSystem(), new CameraSystem(), new ExpSystem(),
                new ProjectileSystem(), new MoveSystem(), new CollisionSystem(), new RotateSystem(), new ParameterSystem(),
                new EmitterSystem(), new FukidashiSystem(), new CellSystem(), new ModifyAnimatinSystem(), new AnimationSystem(),
                new CellCullingSystem(), new RenderSystem(), new GaugeSystem(), new EffectSystem(), new CursorRenderSystem(),
                new InfoSystem(), new ButtonSystem(), new SubMenuSystem(), new MenuSystem(), new StatusRenderSystem(),
                new DebugVisualizeSystem(), new GarbageSystem(),
            };
            foreach (BaseSystem system in systems) system.enabled = true;
            return systems;
        }
    }
}
