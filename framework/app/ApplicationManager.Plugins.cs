/*
 * Lets the root game and contained games call each other through plug-in objects made by
 * reflection. BeginContainerPlugin switches the record folder and cipher key to a contained game,
 * and EndAssemblyCall switches them back; GetGamePlayData, ReadSystemRecord and WriteSystemRecord
 * run between the two on the UI thread. InvokeRootPlugin does the same kind of switch for calls
 * towards the root game. The folder, the current key and encryptionKeyTable_ are shared static
 * state, so each successful switch needs its matching restore, even after an exception. Registered
 * keys are preferred to the key a plug-in reports, and serve as fallbacks when a record cannot be
 * read.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using java.io;
using java.lang;
using velmo.io;
using velmo.plugin;
using velmo.util;

namespace velmo.ui
{
    // The calls between the root game and its contained games, each in the other's record folder and key.
    public static partial class ApplicationManager
    {
        /// <summary>
        /// A list rather than a dictionary, because registration order matters: SearchKeyAssembly
        /// returns the first match and ReadWithKeys tries the keys from first to last.
        /// </summary>
        internal static readonly List<KeyValuePair<string, byte[]>> encryptionKeyTable_ = new List<KeyValuePair<string, byte[]>>();

        /// <summary>
        /// Asks the game's own plug-in for its key and registers it. A blank name, a name that
        /// already has a key or a game without a plug-in changes nothing.
        /// </summary>
        public static void RegisterEncryptionKey(string assemblyName)
        {
            if (string.IsNullOrWhiteSpace(assemblyName) || GetEncryptionKey(assemblyName) != null) return;
            IContainerPlugin plugin = GetContainerPlugin(assemblyName);
            if (plugin == null) return;
            // The plug-in's code runs inside this pair, so a key it sets in Encrypter while
            // answering does not outlast the call.
            Encrypter.BackupKey();
            try
            {
                RegisterEncryptionKey(assemblyName, plugin.GetEncryptionKey());
            }
            finally
            {
                Encrypter.RestoreKey();
            }
        }

        /// <summary>
        /// The first key registered for a name stays: a later call with another key for that name
        /// returns without replacing it.
        /// </summary>
        public static void RegisterEncryptionKey(string assemblyName, byte[] key)
        {
            if (string.IsNullOrWhiteSpace(assemblyName) || GetEncryptionKey(assemblyName) != null) return;
            encryptionKeyTable_.Add(new KeyValuePair<string, byte[]>(assemblyName, key));
        }

        /// <summary>
        /// The name is compared exactly, case included. Callers take null as "no key yet":
        /// registration goes ahead, and BeginContainerPlugin asks the plug-in instead.
        /// </summary>
        public static byte[] GetEncryptionKey(string assemblyName)
        {
            foreach (var kv in encryptionKeyTable_)
                if (kv.Key == assemblyName) return kv.Value;
            return null;
        }

        /// <summary>The first registered game whose key has the same bytes; null when none.</summary>
        public static string SearchKeyAssembly(byte[] key)
        {
            // Compares contents, not references, so a separate array with equal bytes matches;
            // null keys on either side never match.
            foreach (var kv in encryptionKeyTable_)
                if (kv.Value != null && key != null && kv.Value.AsSpan().SequenceEqual(key)) return kv.Key;
            return null;
        }

        /// <summary>A new plug-in of a contained game of the shipped list; null (logged) when there is none.</summary>
        public static IContainerPlugin GetContainerPlugin(string assemblyName)
        {
            const string Where = "[ApplicationManager.GetContainerPlugin] ";
            Assembly assembly;
            try
            {
                // The root game is the application's own code, shipped with it.
                assembly = assemblyName == ROOT_ASSEMBLY_NAME ? RootAssembly() : LoadContainedAssembly(assemblyName);
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Error(Where + string.Format("アセンブリ {0} の読み込みに失敗しました。", assemblyName), e);
                return null;
            }
            return CreatePlugin<IContainerPlugin>(assembly, assemblyName, Where, "IContainerPlugin", "コンテナプラグイン");
        }

        /// <summary>The root game's plug-in, made once; null (logged) when it offers none.</summary>
        public static IRootPlugin GetRootPlugin()
        {
            // Only a successful creation is kept; after a failure the field is still null and the
            // next call tries again.
            if (rootPlugin_ != null) return rootPlugin_;
            const string Where = "[ApplicationManager.GetRootPlugin] ";
            Assembly assembly = Resolve(null);
            if (assembly == null)
            {
                Log.Error(Where + string.Format("アセンブリ {0} の読み込みに失敗しました。", ROOT_ASSEMBLY_NAME), null);
                return null;
            }
            rootPlugin_ = CreatePlugin<IRootPlugin>(assembly, ROOT_ASSEMBLY_NAME, Where, "IRootPlugin", "ルートプラグイン");
            return rootPlugin_;
        }

        /// <summary>
        /// Creates the first public, concrete class of the assembly that implements T, using its
        /// parameterless constructor. A missing class or a failing constructor is logged and gives
        /// null, so callers must test the result.
        /// </summary>
        private static T CreatePlugin<T>(Assembly assembly, string name, string where, string interfaceName, string kind) where T : class
        {
            Type type = null;
            foreach (Type t in assembly.GetExportedTypes())
            {
                if (t.IsClass && !t.IsAbstract && typeof(T).IsAssignableFrom(t))
                {
                    type = t;
                    break;
                }
            }
            if (type == null)
            {
                Log.Error(where + string.Format("{0} に " + interfaceName + " を実装したクラスが見つかりません。", name), null);
                return null;
            }
            T plugin = null;
            try
            {
                plugin = Activator.CreateInstance(type) as T;
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Error(where + string.Format("{0} の" + kind + "メソッドの呼び出しに失敗しました。\r\n{0} の" + kind + "クラスの生成に失敗しました。", name), e);
                return null;
            }
            if (plugin == null)
                Log.Error(where + string.Format("{0} の" + kind + "メソッドの呼び出しに失敗しました。\r\n{0} の" + kind + "クラスの生成に失敗しました。", name), null);
            return plugin;
        }

        /// <summary>Calls <paramref name="f"/> with the root plug-in in the root game's record folder and key. Runs on the UI thread.</summary>
        public static T InvokeRootPlugin<T>(Func<IRootPlugin, T> f)
        {
            // The current folder is remembered inside the UI-thread call, immediately before the
            // switch, and put back in the finally block whether f returns or throws.
            object result = IApplication.RunOnUiThread(() =>
            {
                string folder = Config.ROOT_FOLDER;
                Encrypter.BackupKey();
                try
                {
                    if (f == null) throw new ArgumentException("ApplicationManager.InvokeRootPlugin: no call given", nameof(f));
                    Config.ROOT_FOLDER = "";
                    // Setup follows every change of ROOT_FOLDER in this class, in both directions,
                    // to keep the record store in step with the folder.
                    RecordStore.Setup();
                    // f receives null when the root game offers no plug-in, so it has to handle
                    // that itself.
                    return f(GetRootPlugin());
                }
                finally
                {
                    Config.ROOT_FOLDER = folder;
                    RecordStore.Setup();
                    Encrypter.RestoreKey();
                }
            }, true);
            return (T)result;
        }

        /// <summary>Switches the record folder and the key to the contained game; null when it has no plug-in.</summary>
        public static IContainerPlugin BeginContainerPlugin(string assemblyName)
        {
            IContainerPlugin plugin = GetContainerPlugin(assemblyName);
            // Leaves before anything is switched, so a caller that gets null must not call
            // EndAssemblyCall.
            if (plugin == null) return null;
            // There is one backup slot, so a second Begin before the matching End would overwrite
            // the folder to return to.
            rootFolderBackup_ = Config.ROOT_FOLDER;
            bool contained = !string.IsNullOrWhiteSpace(assemblyName) && assemblyName != ROOT_ASSEMBLY_NAME;
            // A contained game named "Puzzle" gets the folder "Puzzle/"; the root game's name
            // gives the empty folder.
            Config.ROOT_FOLDER = contained ? assemblyName + "/" : "";
            RecordStore.Setup();
            Encrypter.BackupKey();
            // The key is backed up first, because both this assignment and the plug-in's own code
            // can change it. The plug-in is asked only when no key is registered.
            Encrypter.SetEncryptionKey(GetEncryptionKey(assemblyName) ?? plugin.GetEncryptionKey());
            return plugin;
        }

        /// <summary>
        /// Undoes a successful BeginContainerPlugin: folder first, then record store, then key.
        /// Call it exactly once for each, from a finally block.
        /// </summary>
        public static void EndAssemblyCall()
        {
            Config.ROOT_FOLDER = rootFolderBackup_;
            RecordStore.Setup();
            Encrypter.RestoreKey();
        }

        /// <summary>The contained game's play data; null when it has no plug-in. Runs on the UI thread.</summary>
        public static Dictionary<string, object> GetGamePlayData(string assemblyName, string[] args)
        {
            return (Dictionary<string, object>)IApplication.RunOnUiThread(() =>
            {
                IContainerPlugin plugin = BeginContainerPlugin(assemblyName);
                if (plugin == null) return null;
                try
                {
                    return plugin.GetGamePlayData(args);
                }
                finally
                {
                    EndAssemblyCall();
                }
            }, true);
        }

        /// <summary>Record store 0 of the contained game as a count and one block per record; null when it has no plug-in.</summary>
        /// <exception cref="IllegalFileException">a record that no registered key reads</exception>
        public static byte[] ReadSystemRecord(string assemblyName)
        {
            return (byte[])IApplication.RunOnUiThread(() => ReadSystemRecordOnUi(assemblyName), true);
        }

        /// <summary>
        /// Runs with the game's folder and key in place. For two records the result holds the count
        /// 2, then the block of record 0, then that of record 1, the layout WriteSystemRecord reads
        /// back.
        /// </summary>
        private static byte[] ReadSystemRecordOnUi(string name)
        {
            if (BeginContainerPlugin(name) == null) return null;
            RecordStore store = null;
            try
            {
                store = RecordStore.OpenRecordStore(0, name, GetEncryptionKey(name));
                var os = new ByteArrayOutputStream();
                int count = store.GetNumRecords();
                StreamUtil.WriteInt(os, count);
                for (int i = 0; i < count; i++) StreamUtil.Write(os, ReadWithKeys(store, i, name), true);
                return os.ToByteArray();
            }
            finally
            {
                // The store is still null if opening it threw. It is closed while the game's
                // folder and key are in force, before EndAssemblyCall switches back.
                store?.CloseRecordStore();
                EndAssemblyCall();
            }
        }

        /// <summary>
        /// Tries the key in force first, then each registered key until one reads the record. The
        /// key that worked stays set in Encrypter for the records that follow, until
        /// EndAssemblyCall restores the earlier one.
        /// </summary>
        private static byte[] ReadWithKeys(RecordStore store, int rcId, string name)
        {
            try
            {
                return store.ReadRecord(rcId);
            }
            catch (IllegalFileException)
            {
                foreach (var kv in encryptionKeyTable_)
                {
                    try
                    {
                        Encrypter.SetEncryptionKey(kv.Value);
                        byte[] data = store.ReadRecord(rcId);
                        Log.Info("[ApplicationManager.ReadSystemRecord] " + string.Format("{0}「{1}」の暗号化キーが適用されていました。", name, kv.Key), null);
                        return data;
                    }
                    catch (System.Exception e) when (!(e is ThreadAbortSignal))
                    {
                        // The next key may be the one.
                    }
                }
                // No registered key worked: the exception of the first attempt goes on to the
                // caller, not that of the last key tried.
                throw;
            }
        }

        /// <summary>Writes record store 0 of the contained game from a count and one block per record.</summary>
        public static void WriteSystemRecord(string assemblyName, byte[] data)
        {
            IApplication.RunOnUiThread(() =>
            {
                // Without a plug-in nothing is switched and nothing is written; the caller gets no
                // sign of it beyond the log.
                if (BeginContainerPlugin(assemblyName) == null) return;
                RecordStore store = null;
                try
                {
                    store = RecordStore.OpenRecordStore(0, assemblyName, GetEncryptionKey(assemblyName));
                    var stream = new ByteArrayInputStream(data ?? Array.Empty<byte>());
                    int count = StreamUtil.ReadInt(stream);
                    // The count comes from the supplied data, so it is checked against the stream
                    // before the loop writes any record.
                    StreamUtil.CheckStoredCount(stream, count, 4);
                    // Blocks go to record ids 0, 1, 2 and so on, in stream order.
                    for (int i = 0; i < count; i++) store.WriteRecord(i, StreamUtil.Read(stream, true));
                }
                finally
                {
                    store?.CloseRecordStore();
                    EndAssemblyCall();
                }
            }, true);
        }
    }
}
