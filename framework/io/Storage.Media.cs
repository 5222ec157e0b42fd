/*
 * Carries out the file operations of a Storage handle, with one stateless object per kind of
 * medium. The handle's public methods check and convert the name, Medium() picks the object, and
 * the handle itself is passed along as an argument. FolderFiles turns the name into a full path
 * and leaves the work to the static *Path helpers, which the *Absolute calls also use. HeapFiles
 * works on two static vectors guarded by heapLock_, and PackagedFiles asks AssetReader.
 */
using System;
using System.Collections.Generic;
using System.IO;
using velmo.engine;
using velmo.util;

namespace velmo.io
{
    public partial class Storage
    {
        // What each medium does with a handle's files: one implementation per medium.
        private abstract class MediumFiles
        {
            /// <summary>
            /// Null means that the name does not exist; an empty file gives an array of length 0.
            /// </summary>
            internal abstract byte[] Read(Storage storage, string name);

            internal abstract void Write(Storage storage, string name, byte[] data);

            internal abstract bool Exists(Storage storage, string name);

            internal abstract void Delete(Storage storage, string name);

            /// <summary>
            /// -1 means that the name does not exist, which keeps it apart from an empty file's 0.
            /// </summary>
            internal abstract int GetSize(Storage storage, string name);

            internal abstract string[] GetFiles(Storage storage);
        }

        // The files and record folders: files under the handle's folder, names kept inside it.
        private sealed class FolderFiles : MediumFiles
        {
            internal static readonly FolderFiles Instance = new FolderFiles();

            /// <summary>
            /// Arguments are evaluated left to right, so Resolve has set folderOnly before it is
            /// passed on; the calls below rely on the same order. The original name goes along only
            /// for error messages.
            /// </summary>
            internal override byte[] Read(Storage storage, string name) => ReadPath(storage.Resolve(name, out bool folderOnly), folderOnly, name);

            internal override void Write(Storage storage, string name, byte[] data) =>
                WritePath(storage.Resolve(name, out bool folderOnly), folderOnly, data, name);

            internal override bool Exists(Storage storage, string name) => ExistsPath(storage.Resolve(name, out bool folderOnly), folderOnly, name);

            internal override void Delete(Storage storage, string name)
            {
                string full = storage.Resolve(name, out bool folderOnly);
                // A name with a trailing slash that resolves to the handle's own folder would
                // otherwise reach the recursive delete in DeletePath and take every file with it.
                if (folderOnly && SamePath(full, storage.FolderPath()))
                    throw new ConfinedPathException("Storage.Delete: \"" + name + "\" names the storage's own folder, which cannot be deleted by name");
                DeletePath(full, folderOnly, name);
            }

            internal override int GetSize(Storage storage, string name) => GetSizePath(storage.Resolve(name, out bool folderOnly), folderOnly, name);

            internal override string[] GetFiles(Storage storage)
            {
                string folder = storage.FolderPath();
                try
                {
                    // Enumerating a missing folder would throw, and the folder is only made by the
                    // first write.
                    if (!Directory.Exists(folder)) return new string[0];
                    var files = new List<string>();
                    // The listing is read lazily, so a refused sub-folder can throw in the middle
                    // of the loop; the loop therefore stays inside the try.
                    foreach (string f in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
                        files.Add(Path.GetRelativePath(folder, f).Replace('\\', '/'));
                    // The file system promises no order, so sorting makes the result the same on
                    // each machine.
                    files.Sort(StringComparer.Ordinal);
                    return files.ToArray();
                }
                catch (UnauthorizedAccessException e)
                {
                    throw new NotPermitException(NotPermitException.PermissionType.Storage, e.Message + "/GetFiles", e);
                }
            }
        }

        // The in-memory heap: named byte arrays shared by every heap handle of the process.
        private sealed class HeapFiles : MediumFiles
        {
            internal static readonly HeapFiles Instance = new HeapFiles();

            internal override byte[] Read(Storage storage, string name)
            {
                lock (heapLock_)
                {
                    int i = HeapIndex(name);
                    return i < 0 ? null : heapData_.ElementAt(i);
                }
            }

            internal override void Write(Storage storage, string name, byte[] data)
            {
                lock (heapLock_)
                {
                    // Replacing in place keeps each name unique and at its old position, which
                    // HeapIndex and GetFiles depend on.
                    int i = HeapIndex(name);
                    if (i >= 0)
                    {
                        heapData_.SetElementAt(data, i);
                    }
                    else
                    {
                        // Name and data are added under one lock, because entry i of heapName_
                        // belongs to entry i of heapData_.
                        heapName_.AddElement(name);
                        heapData_.AddElement(data);
                    }
                }
            }

            internal override bool Exists(Storage storage, string name)
            {
                lock (heapLock_) return HeapIndex(name) >= 0;
            }

            internal override void Delete(Storage storage, string name)
            {
                lock (heapLock_)
                {
                    int i = HeapIndex(name);
                    if (i < 0) return;
                    // Both vectors must lose the same index, or each later name would point at its
                    // neighbour's data.
                    heapName_.RemoveElementAt(i);
                    heapData_.RemoveElementAt(i);
                }
            }

            internal override int GetSize(Storage storage, string name)
            {
                lock (heapLock_)
                {
                    int i = HeapIndex(name);
                    // An absent name gives -1, an entry stored as null gives 0 and a 5-byte array
                    // gives 5.
                    return i < 0 ? -1 : heapData_.ElementAt(i)?.Length ?? 0;
                }
            }

            internal override string[] GetFiles(Storage storage)
            {
                lock (heapLock_)
                {
                    // The names are copied under the lock, so the caller can walk them while other
                    // threads write.
                    var names = new string[heapName_.Size()];
                    for (int i = 0; i < names.Length; i++) names[i] = heapName_.ElementAt(i);
                    return names;
                }
            }

            /// <summary>
            /// The caller must hold heapLock_, as the index is only valid until the next delete.
            /// The search is linear and case-sensitive.
            /// </summary>
            private static int HeapIndex(string name)
            {
                for (int i = 0; i < heapName_.Size(); i++)
                {
                    if (string.Equals(heapName_.ElementAt(i), name, StringComparison.Ordinal)) return i;
                }
                return -1;
            }
        }

        // The packaged files: read-only; writes and deletes do nothing, and they list no names.
        private sealed class PackagedFiles : MediumFiles
        {
            internal static readonly PackagedFiles Instance = new PackagedFiles();

            internal override byte[] Read(Storage storage, string name) => AssetReader.GetData(name);

            internal override void Write(Storage storage, string name, byte[] data)
            {
            }

            internal override bool Exists(Storage storage, string name) => AssetReader.Exist(name);

            internal override void Delete(Storage storage, string name)
            {
            }

            /// <summary>
            /// The length is found by fetching the file's whole data, so this costs as much as a
            /// read.
            /// </summary>
            internal override int GetSize(Storage storage, string name) => AssetReader.GetData(name)?.Length ?? -1;

            /// <summary>
            /// Null, unlike the empty array of an empty folder or heap; callers must tell the two
            /// apart.
            /// </summary>
            internal override string[] GetFiles(Storage storage) => null;
        }
    }
}
