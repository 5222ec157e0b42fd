namespace ecs
{
    /// <summary>A system that runs on the first world step of a frame only.</summary>
    public abstract class FirstStepSystem : RosterSystem
    {
        public override bool NeedsUpdate(int frameCount) => enabled && frameCount == 0;
    }
}
