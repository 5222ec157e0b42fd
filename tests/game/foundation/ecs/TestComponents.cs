using ecs;

namespace velmo.ecs.tests
{
    /// <summary>The game's own components as the entity core tests use them: a fresh one of a slot's class, or one with a value.</summary>
    internal static class TestComponents
    {
        /// <summary>A fresh component of the class the type id names.</summary>
        public static IComponent Of(int type) => ComponentFactory.Create(type);

        public static PositionComponent Position(float x, Entity parent = null) => new PositionComponent { x = x, y = 2, z = -0.5f, parent = parent };

        public static CameraComponent Camera(int angle, int scale) => new CameraComponent { angle = angle, scale = scale };
    }
}
