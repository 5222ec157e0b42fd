using System.Numerics;

namespace velmo.engine
{
    /// <summary>One finger on a touch screen. Positions count y from the bottom of the screen.</summary>
    public readonly struct Touch
    {
        public readonly int FingerId;
        public readonly Vector2 Position;
        public readonly Vector2 DeltaPosition;
        public readonly float DeltaTime;
        public readonly TouchPhase Phase;

        public Touch(int fingerId, Vector2 position, Vector2 deltaPosition, float deltaTime, TouchPhase phase)
        {
            FingerId = fingerId;
            Position = position;
            DeltaPosition = deltaPosition;
            DeltaTime = deltaTime;
            Phase = phase;
        }
    }
}
