using System;
using System.Collections.Generic;
using System.Numerics;
using velmo.engine;

namespace velmo.graphics
{
    public partial class MeshBuilder
    {
        /// <summary>A bounded part of a layer with its own engine mesh; its arrays grow and never shrink.</summary>
        public class Group
        {
            // A group is closed once it holds more than these; the check runs before each primitive, so
            // the last primitive of a group may take it past them.
            public const int VERTEX_CAP = 59999;
            public const int INDEX_CAP = 54999;

            public MeshBuilder builder;
            public Mesh mesh;
            public int vertexCount;
            public Vector3[] verticies = Array.Empty<Vector3>();
            public Vector2[] texcoords = Array.Empty<Vector2>();
            public EngineColor[] colors = Array.Empty<EngineColor>();
            public int indexCount;
            public int[] indicies = Array.Empty<int>();
            public bool vertexColor;
            public int head;
            public List<int> removeIndicies = new List<int>();
            public bool change;

            public Group(MeshBuilder builder)
            {
                this.builder = builder;
                vertexColor = builder.vertexColor;
                mesh = new Mesh();
                mesh.MarkDynamic();
            }

            /// <summary>Room for <paramref name="n"/> more vertices: the arrays grow by half their used size.</summary>
            public void CheckAndExpand(int n)
            {
                if (vertexCount + n <= verticies.Length) return;
                int length = vertexCount + n + vertexCount / 2;
                Array.Resize(ref verticies, length);
                Array.Resize(ref texcoords, length);
                if (vertexColor) Array.Resize(ref colors, length);
            }

            /// <summary>Marks an index position for removal by the next alter pass of the manager.</summary>
            public void RemoveIndex(int index)
            {
                removeIndicies.Add(index);
                change = true;
                builder.meshMan.AlterStaticMesh = true;
            }

            /// <summary>
            /// Takes the marked positions out: their vertices go, the rest move down, and the ranges that
            /// <paramref name="records"/> hold in this group are renumbered to where their indices now start.
            /// </summary>
            public void UpdateRemoveMesh(List<MeshRecord> records)
            {
                if (removeIndicies.Count == 0) return;

                var map = new int[vertexCount];
                foreach (int p in removeIndicies)
                    if (p >= 0 && p < indexCount) map[indicies[p]] = -1;

                int n = 0;
                for (int v = 0; v < vertexCount; v++)
                {
                    if (map[v] == -1) continue;
                    map[v] = n;
                    verticies[n] = verticies[v];
                    if (v < texcoords.Length) texcoords[n] = texcoords[v];
                    if (v < colors.Length) colors[n] = colors[v];
                    n++;
                }
                vertexCount = n;

                // A position marked twice (a record deleted twice, or ranges shared by combined records) is
                // one removal: a repeated mark would take a further slot and stop the index walk below.
                removeIndicies.Sort();
                var marks = new List<int>(removeIndicies.Count);
                foreach (int p in removeIndicies)
                    if (p >= 0 && p < indexCount && (marks.Count == 0 || marks[marks.Count - 1] != p)) marks.Add(p);

                var slots = new List<int[]>(indexCount);
                for (int k = 0; k < indexCount; k++) slots.Add(null);
                if (records != null)
                {
                    foreach (var record in records)
                    {
                        if (record.Groups == null) continue;
                        for (int e = 0; e < record.Groups.Count; e++)
                        {
                            if (record.Groups[e] != this) continue;
                            var pair = record.Indicies[e];
                            // Empty ranges (and ranges already taken out) hold no index to renumber; they
                            // would only push a live range out of its slot.
                            if (pair[1] <= 0 || pair[0] < 0 || pair[0] >= indexCount) continue;
                            slots[pair[0]] = pair;
                        }
                    }
                }

                for (int m = marks.Count - 1; m >= 0; m--)
                {
                    var removed = slots[marks[m]];
                    // A range whose start is removed is gone from the group: it no longer names any index.
                    if (removed != null)
                    {
                        removed[0] = -1;
                        removed[1] = 0;
                    }
                    slots.RemoveAt(marks[m]);
                }
                for (int k = 0; k < slots.Count; k++)
                    if (slots[k] != null) slots[k][0] = k;

                int j = 0, next = 0;
                for (int k = 0; k < indexCount; k++)
                {
                    if (next < marks.Count && k == marks[next])
                    {
                        next++;
                        continue;
                    }
                    indicies[j++] = map[indicies[k]];
                }
                indexCount = j;
                removeIndicies.Clear();
            }

            /// <summary>Hands the arrays (at full capacity) and the used indices to the engine mesh as they are: no copy.</summary>
            internal Mesh Convert()
            {
                mesh.Clear();
                mesh.Vertices = verticies;
                mesh.UV = texcoords;
                if (vertexColor) mesh.Colors = colors;
                mesh.SetIndices(indicies, indexCount);
                return mesh;
            }

            internal void Release()
            {
                mesh?.Clear();
                mesh = null;
                texcoords = null;
                colors = null;
                verticies = null;
                indicies = null;
            }
        }
    }
}
