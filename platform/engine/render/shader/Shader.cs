using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace velmo.engine
{
    /// <summary>
    /// A shader: a name, a render queue and the description of its one pass. Programs are compiled
    /// per graphics device on first use and kept. Shaders shipped with the engine are found by name.
    /// </summary>
    public sealed class Shader
    {
        /// <summary>The blur of offscreen pictures: the mean of four taps.</summary>
        public const string BlurConeTapName = "Hidden/BlurEffectConeTap";

        /// <summary>A plain copy of a texture, for blits without a material.</summary>
        public const string BlitCopyName = "Hidden/BlitCopy";

        private static readonly Dictionary<string, Shader> Shipped = new Dictionary<string, Shader>(StringComparer.Ordinal);
        private readonly ConditionalWeakTable<IGraphicsDevice, StrongBox<int>> programs_ = new ConditionalWeakTable<IGraphicsDevice, StrongBox<int>>();

        static Shader()
        {
            Ship(new ShaderDescription
            {
                Name = BlurConeTapName,
                BlendEnabled = false,
                DepthWrite = false,
                DepthTest = CompareFunction.Always,
                Fragment = FragmentMode.FourTap,
            });
            Ship(new ShaderDescription
            {
                Name = BlitCopyName,
                BlendEnabled = false,
                DepthWrite = false,
                DepthTest = CompareFunction.Always,
                Fragment = FragmentMode.Texture,
            });
        }

        public Shader(ShaderDescription description)
        {
            if (description == null) throw new ArgumentNullException(nameof(description));
            Description = description.Clone();
        }

        /// <summary>A copy of what the shader draws with; changing it changes nothing.</summary>
        public ShaderDescription Description { get; }

        public string Name => Description.Name;

        public int RenderQueue => Description.RenderQueue;

        /// <summary>Reads shader text (see <see cref="ShaderSource"/>); bad text throws <see cref="FormatException"/>.</summary>
        public static Shader Compile(string source) => new Shader(ShaderSource.Parse(source));

        /// <summary>A shader shipped with the engine, or null.</summary>
        public static Shader Find(string name)
        {
            if (name == null) return null;
            return Shipped.TryGetValue(name, out var s) ? s : null;
        }

        /// <summary>True when the current engine's graphics device can make the program.</summary>
        public bool IsSupported
        {
            get
            {
                var device = Engine.Current?.Graphics;
                if (device == null) return false;
                try
                {
                    ProgramFor(device);
                    return true;
                }
                catch (InvalidOperationException)
                {
                    return false;
                }
            }
        }

        /// <summary>The device's program for this shader, compiled on first use.</summary>
        internal int ProgramFor(IGraphicsDevice device)
        {
            if (programs_.TryGetValue(device, out var box)) return box.Value;
            int p = device.CompileProgram(Description);
            programs_.AddOrUpdate(device, new StrongBox<int>(p));
            return p;
        }

        public override string ToString() => "Shader \"" + Name + "\"";

        private static void Ship(ShaderDescription d) => Shipped[d.Name] = new Shader(d);
    }
}
