namespace velmo.engine.tests
{
    /// <summary>A memory device behind a recorder, without an engine.</summary>
    internal sealed class TestDevice
    {
        public readonly MemoryGraphicsDevice Memory = new MemoryGraphicsDevice(() => (64, 48));
        public readonly RecordingGraphicsDevice Recorder;

        public TestDevice()
        {
            Recorder = new RecordingGraphicsDevice(Memory);
        }

        public Texture2D Texture(int w, int h, TextureFormat format = TextureFormat.ARGB32) => new Texture2D(Recorder, w, h, format);

        public RenderTexture Target(int w, int h, int depth = 0) => new RenderTexture(Recorder, w, h, depth, TextureFormat.ARGB32);

        /// <summary>What the device holds for a texture (rows from the bottom).</summary>
        public byte[] DevicePixels(Texture t) => Memory.GetTexturePixels(Recorder.InnerId(t.DeviceTexture));

        public int Count(GraphicsCommandKind kind) => Recorder.Commands.Count(c => c.Kind == kind);
    }
}
