using System;
using System.Collections.Generic;
using System.Globalization;
using velmo.engine;
using velmo.ui;
using EngineShader = velmo.engine.Shader;

namespace velmo.graphics
{
    /// <summary>
    /// The one cache that turns a drawing context's state into a material: one material per image and
    /// material key (the generated shader's name, extended by the blend colour and the render queue).
    /// </summary>
    public class MaterialManager
    {
        // A material unused for this many sweeps goes; those drawn without vertex colours (whole images,
        // the bulk of a screen) are kept longer.
        private const int EXPIRE_SWEEPS = 51;
        private const int EXPIRE_SWEEPS_UNTICOLOR = 500;

        private static MaterialManager instance_;

        /// <summary>The map key of materials that draw no image.</summary>
        private static readonly Image empty_ = new Image();

        private static readonly ShaderBuilder GetMaterial_sb = new ShaderBuilder();
        private static readonly Dictionary<string, Dictionary<int, string>> blendNameCache_ = new Dictionary<string, Dictionary<int, string>>(StringComparer.Ordinal);
        private static readonly Dictionary<string, Dictionary<int, string>> queueNameCache_ = new Dictionary<string, Dictionary<int, string>>(StringComparer.Ordinal);

        // Materials stay in the order they were made, so that a sweep visits them alike every time.
        private readonly Dictionary<Image, OrderedDictionary<string, Material>> materlas_ = new Dictionary<Image, OrderedDictionary<string, Material>>();

        public static MaterialManager GetInstance() => instance_ ??= new MaterialManager();

        public Material GetMaterial(Graphics g, Image image, float alpha, bool clipRegion, int opaTransOrder, bool clearDepth, bool clearColor, bool clearStencil) =>
            GetMaterial(g, image, null, alpha, clipRegion, opaTransOrder, clearDepth, clearColor, clearStencil);

        /// <summary>The clearing material of the chosen buffers.</summary>
        public Material GetMaterial(Graphics g, bool clearDepth, bool clearColor, bool clearStencil) =>
            GetMaterial(g, null, null, 1f, false, -1, clearDepth, clearColor, clearStencil);

        /// <summary>The material for drawing with these colours: the alpha is taken from them (<see cref="AlphaOf"/>).</summary>
        public Material GetMaterial(Graphics g, Image image, EngineColor[] colors, bool clipRegion) =>
            GetMaterial(g, image, colors, AlphaOf(colors), clipRegion, -1, false, false, false);

        /// <summary>The material for <paramref name="g"/>'s current state and the draw's image, alpha, clip and pass.</summary>
        public Material GetMaterial(Graphics g, Image image, EngineColor[] colors, float alpha, bool clipRegion, int opaTransOrder, bool clearDepth, bool clearColor, bool clearStencil)
        {
            if (g == null) throw new ArgumentNullException(nameof(g), "MaterialManager.GetMaterial: no drawing context");
            Image imageKey = image ?? empty_;
            bool clip = clipRegion || g.setFigureClip_;
            var sb = GetMaterial_sb;
            sb.Init(g, image, colors, alpha, clip, opaTransOrder, clearDepth, clearColor, clearStencil);
            string name = sb.GetName();

            var map = MapOf(imageKey);

            string key = name;
            bool blend = !clip && g.GetBlendMode() == Graphics.BLEND_COLOR;
            int blendRgba = g.GetBlendColor();
            if (blend) key = BlendKey(name, blendRgba);
            int queue = g.GetRenderQueue();
            if (queue != 0) key = QueueKey(key, queue);

            if (!map.TryGetValue(key, out Material m))
            {
                var shaders = ShaderManager.GetInstance();
                EngineShader shader = shaders.Find(name);
                if (shader == null)
                {
                    shader = sb.ToShader();
                    shaders.Regist(shader);
                }
                m = new Material(shader, image);
                map[key] = m;
                m.key_ = key;
                m.UntiColor = sb.untiColor;
                m.RenderQueueOffset = queue;
                if (blend)
                {
                    var c = Graphics.ArgbToColor(blendRgba);
                    m.SetProperty(velmo.engine.Material.BlendAlphaName, c.A);
                    m.SetProperty(velmo.engine.Material.BlendColorName, new EngineColor(c.R, c.G, c.B, 1f));
                }
            }
            m.NotAccessFrame = 0;
            return m;
        }

        /// <summary>
        /// A material for a given shader with property values: <paramref name="args"/> holds (name, value)
        /// pairs; values of a kind that is no property are ignored.
        /// </summary>
        public Material GetMaterial(EngineShader shader, Image image, object[] args)
        {
            if (shader == null) throw new ArgumentNullException(nameof(shader), "MaterialManager.GetMaterial: no shader");
            var map = MapOf(image ?? empty_);
            var sb = new System.Text.StringBuilder(shader.Name);
            if (args != null)
                foreach (var a in args) sb.Append(':').Append(a == null ? "" : Convert.ToString(a, CultureInfo.InvariantCulture));
            string key = sb.ToString();
            if (map.TryGetValue(key, out Material found))
            {
                found.NotAccessFrame = 0;
                return found;
            }
            var shaders = ShaderManager.GetInstance();
            if (shaders.Find(shader.Name) == null) shaders.Regist(shader);
            var m = new Material(shader, image);
            map[key] = m;
            m.key_ = key;
            if (args != null)
            {
                for (int i = 0; i + 1 < args.Length; i += 2)
                    if (args[i] is string name && args[i + 1] != null) m.SetProperty(name, args[i + 1]);
            }
            return m;
        }

        /// <summary>A forced material made specific to an image: a copy of its engine material with the image's texture.</summary>
        public Material GetMaterial(Material material, Image image)
        {
            if (material == null) throw new ArgumentNullException(nameof(material), "MaterialManager.GetMaterial: no material to copy");
            var map = MapOf(image ?? empty_);
            if (map.TryGetValue(material.key_, out Material found))
            {
                found.NotAccessFrame = 0;
                return found;
            }
            var m = new Material(material.GetMaterial(), image);
            m.key_ = material.key_;
            m.RenderQueueOffset = material.RenderQueueOffset;
            map[material.key_] = m;
            return m;
        }

        /// <summary>
        /// The alpha of a draw with these colours: the first one between 0.01 and 0.99; failing that the last
        /// one below 0.01; failing that 1.
        /// </summary>
        public static float AlphaOf(EngineColor[] colors)
        {
            float alpha = 1f;
            if (colors == null) return alpha;
            foreach (var c in colors)
            {
                if (c.A < 0.01f) alpha = c.A;
                else if (c.A < 0.99f) return c.A;
            }
            return alpha;
        }

        /// <summary>
        /// The sweep: the materials of disposed images go, and of every other image at most one material that
        /// has gone unused long enough.
        /// </summary>
        public void RemoveInvalidMaterials()
        {
            RemoveMaterialsOfDisposedImages();
            foreach (var map in materlas_.Values)
            {
                for (int i = 0; i < map.Count; i++)
                {
                    var m = map.GetAt(i).Value;
                    m.NotAccessFrame++;
                    if (m.NotAccessFrame >= (m.UntiColor ? EXPIRE_SWEEPS_UNTICOLOR : EXPIRE_SWEEPS))
                    {
                        m.Dispose();
                        map.RemoveAt(i);
                        break;
                    }
                }
            }
        }

        /// <summary>
        /// Run once per drawn frame: the materials of images that were disposed go with them (a released
        /// pack's), while those of live images stay cached however long they go unused, as the sweep's expiry
        /// would have an effect that comes back now and then make its material, engine material and mesh
        /// builder again each time.
        /// </summary>
        public void RemoveMaterialsOfDisposedImages()
        {
            foreach (var kv in materlas_)
            {
                var image = kv.Key;
                if (image == null || image == empty_ || !image.IsDisposed) continue;
                foreach (var m in kv.Value.Values) m.Dispose();
                gone_.Add(image);
            }
            foreach (var image in gone_) materlas_.Remove(image);
            gone_.Clear();
        }

        // The disposed images one sweep gathers; the list serves every sweep.
        private readonly List<Image> gone_ = new List<Image>();

        /// <summary>Disposes every material and forgets them.</summary>
        public void Clear()
        {
            foreach (var map in materlas_.Values)
                foreach (var m in map.Values) m.Dispose();
            materlas_.Clear();
        }

        private OrderedDictionary<string, Material> MapOf(Image imageKey)
        {
            if (!materlas_.TryGetValue(imageKey, out var map))
            {
                map = new OrderedDictionary<string, Material>(StringComparer.Ordinal);
                materlas_[imageKey] = map;
            }
            return map;
        }

        // The composed keys are kept, so that a known state builds no new string.
        private static string BlendKey(string name, int rgba)
        {
            var inner = InnerCache(blendNameCache_, name);
            if (!inner.TryGetValue(rgba, out string key))
            {
                key = name + ":" + Graphics.ArgbToColor(rgba);
                inner[rgba] = key;
            }
            return key;
        }

        private static string QueueKey(string baseKey, int queue)
        {
            var inner = InnerCache(queueNameCache_, baseKey);
            if (!inner.TryGetValue(queue, out string key))
            {
                key = baseKey + ",q" + (queue > 0 ? "+" : "") + queue.ToString(CultureInfo.InvariantCulture);
                inner[queue] = key;
            }
            return key;
        }

        private static Dictionary<int, string> InnerCache(Dictionary<string, Dictionary<int, string>> cache, string name)
        {
            if (!cache.TryGetValue(name, out var inner))
            {
                inner = new Dictionary<int, string>();
                cache[name] = inner;
            }
            return inner;
        }
    }
}
