using System;
using System.Collections.Generic;
using System.Text.RegularExpressions;
using velmo.engine;
using velmo.form;
using velmo.io;

using velmo.ui;

namespace velmo.util
{
    /// <summary>
    /// Decorated text shown as images baked in advance, one folder per language, each image beside a hash
    /// file naming the decoration it was baked with.
    /// </summary>
    public static partial class GraphicsFont
    {
        private const string ROOT = "graphics_font/";

        // A language code names a folder only in this form, so that no code reaches outside the root.
        private static readonly Regex LANGUAGE_CODE = new Regex("^[a-z]{2,3}(-[a-z0-9]{2,8}){0,2}$", RegexOptions.CultureInvariant);

        // A file name is a plain name inside the language folder.
        private static readonly Regex FILE_NAME = new Regex(@"^[^/\\:]+$", RegexOptions.CultureInvariant);

        /// <summary>Requests waiting to be baked, oldest first.</summary>
        public static readonly List<Data> taskList_ = new List<Data>();

        /// <summary>Every image looked up or requested so far, by file name.</summary>
        internal static readonly Dictionary<string, Data> renderData_ = new Dictionary<string, Data>();

        internal static string ActiveCode() => (Language.GetLanguageCode() ?? "").Trim().ToLowerInvariant();

        /// <summary>The folder of the active language; null when the active code is not a language code.</summary>
        public static string GetFolder()
        {
            string code = ActiveCode();
            return LANGUAGE_CODE.IsMatch(code) ? ROOT + code : null;
        }

        public static Data Search(string file) => Search(file, 0, false);

        /// <summary>The entry of the active language for the file, baked for that hash (0: any); null when there is none.</summary>
        public static Data Search(string file, int hashCode) => Search(file, hashCode, true);

        private static Data Search(string file, int hashCode, bool hashed)
        {
            if (file == null) return null;
            if (renderData_.TryGetValue(file, out Data known))
            {
                if (known.langCode_ == ActiveCode() && (!hashed || hashCode == 0 || hashCode == known.GetHashCode())) return known;
                known.image_?.Dispose();
                known.image_ = null;
            }
            byte[] png = ReadFile(file, ".png");
            if (png == null) return null;
            var data = new Data { File = file };
            if (hashed)
            {
                byte[] hash = ReadFile(file, "_hash.txt");
                if (hash != null)
                {
                    data.hashCode_ = int.Parse(System.Text.Encoding.UTF8.GetString(hash).Trim(), System.Globalization.CultureInfo.InvariantCulture);
                    if (hashCode != 0 && hashCode != data.hashCode_) return null;
                }
            }
            data.image_ = Image.Load(png, Image.Format.Default, Image.Filter.Default);
            renderData_[file] = data;
            return data;
        }

        private static byte[] ReadFile(string file, string suffix)
        {
            string folder = GetFolder();
            if (folder == null || !FILE_NAME.IsMatch(file) || file == "." || file == "..") return null;
            return Storage.Read(Storage.MEDIA_RESOURCE, false, folder + "/" + file + suffix);
        }

        /// <summary>In the editor, queues the request for baking unless a current image exists (<paramref name="enforce"/> bakes again).</summary>
        public static void Create(Data data, bool enforce)
        {
            if (!Config.ENGINE_EDITOR || data == null) return;
            Data existing = Search(data.File, data.GetHashCode());
            if (existing != null)
            {
                if (!enforce) return;
                existing.Dispose();
                renderData_.Remove(data.File);
            }
            if (IApplication.GetScaleRatio(false) != 200)
            {
                Log.Info("[GraphicsFont.Create] 画面の横幅を 480 にしてください。", null);
                return;
            }
            renderData_[data.File] = data;
            taskList_.Add(data);
            FormManagerBase manager = IApplication.instance_?.GetFormManager() ?? FormManagerBase.GetInstance();
            FormBase top = manager?.GetTopForm();
            bool baking = top is GraphicsFontForm && top.GetProcessMode() != FormManagerBase.MODE_FINISH;
            if (manager != null && !baking) manager.Push(new GraphicsFontForm());
        }

        /// <summary>Draws the image of the file at half its pixel size, or narrower to fit <paramref name="widthMax"/>; false when there is none.</summary>
        public static bool Draw(Graphics g, string file, float x, float y, int widthMax, int anchor)
        {
            Data data = Search(file);
            Image image = data?.image_;
            if (image == null) return false;
            float a = 0.5f;
            if (widthMax != -1 && image.GetWidth() * 0.5f > widthMax) a = (float)widthMax / image.GetWidth();
            if ((anchor & (Graphics.ANCHOR_TOP | Graphics.ANCHOR_MIDDLE | Graphics.ANCHOR_BOTTOM)) == 0)
                y += (image.GetHeight() * 0.5f - a * image.GetHeight()) * 0.5f;
            g.PushMatrix(Matrix.ScaleTemporary(a, a, 0, 0));
            try
            {
                g.BeginLocalCoordination(ref x, ref y);
                int[] p = Graphics.GetAnchorPosition(0, 0, image.GetWidth(), image.GetHeight(), anchor);
                g.DrawImage(image, p[0], p[1]);
                g.EndLocalCoordination();
            }
            finally
            {
                g.PopMatrix();
            }
            return true;
        }

        /// <summary>"r,g,b[,a]" in 0..255 as a colour; transparent black for none.</summary>
        public static EngineColor GetColor(string s)
        {
            if (string.IsNullOrEmpty(s)) return new EngineColor(0, 0, 0, 0);
            int[] v = GetInts(s);
            return new EngineColor(v[0] / 255f, v[1] / 255f, v[2] / 255f, v.Length > 3 ? v[3] / 255f : 1f);
        }

        public static int[] GetInts(string s)
        {
            if (s == null) return null;
            return Array.ConvertAll(s.Split(','), p => int.Parse(p.Trim(), System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
