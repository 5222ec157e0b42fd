namespace velmo.ecs
{
    /// <summary>A system whose enabling pauses every pausable system and whose disabling resumes them.</summary>
    public abstract class BasePauseSystem : BaseSystem
    {
        public override void OnEnabled() => systemManager_.PauseSystems(true);

        public override void OnDisabled() => systemManager_.PauseSystems(false);
    }
}
