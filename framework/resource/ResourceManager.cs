using System;
using System.IO;
using System.Reflection;

namespace velmo.ui
{
    /// <summary>
    /// Stands in for the resource manager until the resources work lands: loading finds the archive embedded
    /// in the assembly under the name, and fails when there is none. Its image table stays empty.
    /// </summary>
    public class ResourceManager
    {
        /// <summary>The images of the pack; null entries are slots not loaded.</summary>
        public Image[] img = new Image[0];

        public string Name { get; private set; }

        public void Load(Assembly assembly, string name)
        {
            if (assembly == null) throw new ArgumentNullException(nameof(assembly));
            if (name == null) throw new ArgumentNullException(nameof(name));
            lock (all_) all_.Add(this);
            // Code made at run time carries no resources.
            string[] resources = assembly.IsDynamic ? Array.Empty<string>() : assembly.GetManifestResourceNames();
            foreach (string r in resources)
            {
                if (string.Equals(r, name, StringComparison.OrdinalIgnoreCase) || r.EndsWith("." + name, StringComparison.OrdinalIgnoreCase))
                {
                    Name = name;
                    return;
                }
            }
            throw new FileNotFoundException("ResourceManager.Load: " + assembly.GetName().Name + " holds no resource archive \"" + name + "\"", name);
        }

        /// <summary>The folder name of the archive; images name themselves under it.</summary>
        public string folderName_ = "";

        // Until the record store and the archive reader land, the archives of records are the ones placed here.
        internal static readonly System.Collections.Generic.Dictionary<(int RsId, int RcId), velmo.util.JarInflater> jarCache_ =
            new System.Collections.Generic.Dictionary<(int, int), velmo.util.JarInflater>();

        /// <summary>The resource archive held in record <paramref name="rcId"/> of record store <paramref name="rsId"/>, or null.</summary>
        public static velmo.util.JarInflater OpenJarCache(int rsId, int rcId)
        {
            lock (jarCache_) return jarCache_.TryGetValue((rsId, rcId), out var jar) ? jar : null;
        }

        // Stands in until the resources work lands: the live managers, and their release.
        private static readonly System.Collections.Generic.List<ResourceManager> all_ = new System.Collections.Generic.List<ResourceManager>();

        /// <summary>Every manager that has started loading and is not disposed, in that order, as a copy.</summary>
        public static System.Collections.Generic.List<ResourceManager> All
        {
            get
            {
                lock (all_) return new System.Collections.Generic.List<ResourceManager>(all_);
            }
        }

        /// <summary>Disposes the manager's images and takes it off <see cref="All"/>.</summary>
        public void Dispose()
        {
            foreach (Image image in img) image?.Dispose();
            img = new Image[0];
            lock (all_) all_.Remove(this);
        }
    }
}
