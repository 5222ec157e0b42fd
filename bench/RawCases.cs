using System.Numerics;
using Raylib_cs;

namespace velmo.bench
{
    /// <summary>
    /// The same sprites drawn straight through Raylib in the open window: one DrawTexture each, and rlgl quad
    /// batching in submission order or pre-grouped by texture (rlgl starts a new draw whenever the texture changes),
    /// and that batch drawn into a colour-only target first.
    /// </summary>
    internal sealed class RawCases
    {
        private static readonly Color Background = new Color(51, 51, 51, 255);
        private static readonly Color[] Tints = { Color.Red, Color.Green, Color.Blue, Color.Yellow };

        private readonly Texture2D[] textures_;

        public RawCases(int textures)
        {
            textures_ = new Texture2D[textures];
            for (int t = 0; t < textures; t++)
            {
                var image = Raylib.GenImageColor(SpriteField.Size, SpriteField.Size, Tints[t % Tints.Length]);
                textures_[t] = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
            }
        }

        public void DrawTextures(SpriteField field)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            for (int i = 0; i < field.Count; i++)
                Raylib.DrawTexture(textures_[field.Texture[i]], field.X[i], field.Y[i], Color.White);
            Raylib.EndDrawing();
        }

        public void Batch(SpriteField field, int[] order)
        {
            Raylib.BeginDrawing();
            BatchSprites(field, order);
            Raylib.EndDrawing();
        }

        /// <summary>The batch in submission order drawn into <paramref name="target"/>, which then goes onto the window.</summary>
        public void BatchInto(ColourOnlyTarget target, SpriteField field)
        {
            Raylib.BeginDrawing();
            target.Begin();
            BatchSprites(field, null);
            target.End();
            Raylib.EndDrawing();
        }

        private void BatchSprites(SpriteField field, int[] order)
        {
            Raylib.ClearBackground(Background);
            uint bound = uint.MaxValue;
            for (int k = 0; k < field.Count; k++)
            {
                int i = order == null ? k : order[k];
                uint id = textures_[field.Texture[i]].Id;
                if (id != bound)
                {
                    if (bound != uint.MaxValue) Rlgl.End();
                    Rlgl.SetTexture(id);
                    Rlgl.Begin((int)DrawMode.Quads);
                    Rlgl.Color4ub(255, 255, 255, 255);
                    bound = id;
                }
                Quad(field.X[i], field.Y[i]);
            }
            if (bound != uint.MaxValue) Rlgl.End();
            Rlgl.SetTexture(0);
        }

        private static void Quad(float x, float y)
        {
            const float s = SpriteField.Size;
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex2f(x, y);
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex2f(x, y + s);
            Rlgl.TexCoord2f(1, 1);
            Rlgl.Vertex2f(x + s, y + s);
            Rlgl.TexCoord2f(1, 0);
            Rlgl.Vertex2f(x + s, y);
        }

        /// <summary>The first texture's GL name, for the cases that draw through GL themselves.</summary>
        public uint FirstTexture => textures_[0].Id;

        public void Unload()
        {
            foreach (var t in textures_) Raylib.UnloadTexture(t);
        }

        /// <summary>Keeps rlgl from pacing the frames: the measure is of the drawing, not of a frame cap.</summary>
        public static void Unpaced() => Raylib.SetTargetFPS(0);

        public static Vector2 WindowSize() => new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }
}
