using System.Collections.Generic;

namespace velmo.graphics
{
    /// <summary>
    /// The index ranges that builders added while the record was attached to its mesh manager: entry k of
    /// <see cref="Groups"/> goes with the pair (start, length) k of <see cref="Indicies"/>. Pairs are shared
    /// objects, so renumbering one renumbers it in every record that holds it.
    /// </summary>
    public class MeshRecord
    {
        public List<MeshBuilder.Group> Groups = new List<MeshBuilder.Group>();
        public List<int[]> Indicies = new List<int[]>();

        public void Add(MeshBuilder.Group group, int index, int length)
        {
            Groups.Add(group);
            Indicies.Add(new[] { index, length });
        }

        /// <summary>Marks every index of the record for removal by the next alter pass; false when the record was disposed.</summary>
        public bool Delete()
        {
            if (Groups == null || Indicies == null) return false;
            for (int e = Groups.Count - 1; e >= 0; e--)
            {
                var pair = Indicies[e];
                for (int i = 0; i < pair[1]; i++) Groups[e].RemoveIndex(pair[0] + i);
            }
            return true;
        }

        /// <summary>Appends the entries of <paramref name="record"/> (the same pair objects).</summary>
        public void Combine(MeshRecord record)
        {
            Groups ??= new List<MeshBuilder.Group>();
            Indicies ??= new List<int[]>();
            if (record?.Groups == null) return;
            Groups.AddRange(record.Groups);
            Indicies.AddRange(record.Indicies);
        }

        public static MeshRecord Combine(MeshRecord r1, MeshRecord r2)
        {
            if (r1 == null) return r2;
            if (r2 != null) r1.Combine(r2);
            return r1;
        }

        public void Dispose()
        {
            Groups?.Clear();
            Indicies?.Clear();
            Groups = null;
            Indicies = null;
        }
    }
}
