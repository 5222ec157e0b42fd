/*
 * Checks the names under which Log counts the draw calls of a material. The key is built from the
 * render queue, the shader name and, if there is an image, the image name. Counts add up between
 * StartLogDrawCall and EndLogDrawCall, which returns the table; this state is static.
 */
using velmo.engine;
using velmo.graphics;
using velmo.graphics.tests;
using velmo.ui;
using EngineShader = velmo.engine.Shader;
using Material = velmo.graphics.Material;

namespace velmo.util.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class LogGraphicsTests
    {
        [Fact]
        public void DrawCallOfAMaterial_CountsUnderItsQueueShaderAndImageName()
        {
            using var kit = new GraphicsKit();
            var shader = new EngineShader(new ShaderDescription { Name = "Test/Logged", RenderQueue = 3000 });
            // The offset is added to the shader's queue: 3000 - 2 = 2998.
            var named = new Material(shader, GraphicsKit.MakeImage(Image.ALPHATYPE_OPAQUE, "pic")) { RenderQueueOffset = -2 };
            // An image with an empty name is listed as unknown, while a material without an image
            // has no image part at all.
            var unnamed = new Material(shader, GraphicsKit.MakeImage(Image.ALPHATYPE_OPAQUE, ""));
            var shape = new Material(shader, null);

            Log.StartLogDrawCall();
            Log.AddLogDrawCall(named, 1);
            Log.AddLogDrawCall(named, 2);
            Log.AddLogDrawCall(unnamed, 1);
            Log.AddLogDrawCall(shape, 1);
            Log.AddLogDrawCall((Material)null, 4);
            var table = Log.EndLogDrawCall();

            Assert.Equal(new Dictionary<string, int>
            {
                ["2998 Test/Logged : pic"] = 3,
                ["3000 Test/Logged : unknown"] = 1,
                ["3000 Test/Logged"] = 1,
                ["null"] = 4,
            }, table);
        }
    }
}
