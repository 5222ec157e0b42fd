namespace velmo.engine
{
    /// <summary>What every device keeps of a render target it made; devices derive their own with the buffers behind it.</summary>
    internal class DeviceTarget
    {
        /// <summary>The id of the target's colour texture.</summary>
        public int Color;
    }
}
