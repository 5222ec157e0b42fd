using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using System.Runtime.Loader;
using System.Text.RegularExpressions;
using velmo.util;

namespace velmo.ui
{
    // Contained games are code: only the games named in the list shipped with the application are loaded,
    // and only from the application's own folder, never from a name that data or a download could supply.
    public static partial class ApplicationManager
    {
        /// <summary>The shipped list of contained games: one assembly name a line, in the application folder.</summary>
        public const string CONTAINED_GAMES_FILE = "contained_games.txt";

        private static readonly Regex AssemblyNamePattern = new Regex("^[A-Za-z0-9_][A-Za-z0-9_.-]*$", RegexOptions.CultureInvariant);

        /// <summary>The folder of the application's own assemblies; tests point it elsewhere.</summary>
        internal static string applicationFolder_ = AppContext.BaseDirectory;

        /// <summary>The names of the shipped list, in its order; empty when the application ships none.</summary>
        public static IReadOnlyList<string> GetContainedGames()
        {
            string file = Path.Combine(applicationFolder_, CONTAINED_GAMES_FILE);
            var names = new List<string>();
            if (!File.Exists(file)) return names;
            foreach (string raw in File.ReadAllLines(file))
            {
                string line = raw.Trim();
                if (line.Length == 0 || line.StartsWith('#')) continue;
                if (!AssemblyNamePattern.IsMatch(line) || line.Contains("..", StringComparison.Ordinal))
                    throw new InvalidDataException(CONTAINED_GAMES_FILE + " holds \"" + line + "\", which is not an assembly name");
                names.Add(line);
            }
            return names;
        }

        /// <summary>A game of the shipped list, from the application folder.</summary>
        /// <exception cref="InvalidOperationException">the name is not on the list, or its file is missing</exception>
        internal static Assembly LoadContainedAssembly(string name)
        {
            if (!IsContainedGame(name)) throw new InvalidOperationException("「" + name + "」のDLLが見つかりません。(" + CONTAINED_GAMES_FILE + " に含まれていません)");
            string path = Path.GetFullPath(Path.Combine(applicationFolder_, name + ".dll"));
            foreach (Assembly a in AppDomain.CurrentDomain.GetAssemblies())
                if (!a.IsDynamic && a.GetName().Name == name && string.Equals(a.Location, path, StringComparison.Ordinal)) return a;
            if (!File.Exists(path)) throw new InvalidOperationException("「" + name + "」のDLLが見つかりません。");
            return AssemblyLoadContext.Default.LoadFromAssemblyPath(path);
        }

        private static bool IsContainedGame(string name)
        {
            if (string.IsNullOrEmpty(name)) return false;
            foreach (string n in GetContainedGames())
                if (string.Equals(n, name, StringComparison.Ordinal)) return true;
            return false;
        }

        /// <summary>The root game's assembly as the process has it, or loaded by its name.</summary>
        internal static Assembly RootAssembly()
        {
            foreach (Assembly a in AppDomain.CurrentDomain.GetAssemblies())
                if (a.GetName().Name == ROOT_ASSEMBLY_NAME) return a;
            return Assembly.Load(ROOT_ASSEMBLY_NAME);
        }

        // The assembly a snapshot or a plug-in names: null is the root game.
        private static Assembly Resolve(Assembly asm)
        {
            if (asm != null) return asm;
            try
            {
                return RootAssembly();
            }
            catch (Exception e) when (e is FileNotFoundException || e is FileLoadException || e is BadImageFormatException)
            {
                Log.Info("[ApplicationManager] " + ROOT_ASSEMBLY_NAME + " is not loaded: " + e.Message, null);
                return null;
            }
        }
    }
}
