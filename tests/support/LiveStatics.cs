using System;
using System.Collections.Generic;
using System.Reflection;

namespace velmo.engine.tests
{
    /// <summary>
    /// The saves of each static still waiting to be put back, the latest last. Putting one back while a later
    /// save of the same static is live would restore a value that later one has already replaced, and the later
    /// one would then put back the value it found, set in between: so that fails loudly, naming the static and
    /// both places, and the earlier start value is handed to the later save, which leaves the process as it was
    /// found once both end. Two saves that found the same value may end in any order: either puts back the same.
    /// </summary>
    internal static class LiveStatics
    {
        private static readonly object gate_ = new object();
        private static readonly Dictionary<(Module, int), List<Save>> live_ = new Dictionary<(Module, int), List<Save>>();

        /// <summary>One static (or field of an object a static holds) saved at one place.</summary>
        internal sealed class Save
        {
            internal MemberInfo Member { get; init; }
            internal object Owner { get; init; }
            internal string Place { get; init; }
            internal object Start { get; set; }
        }

        /// <summary>Saves what <paramref name="member"/> holds now, as the latest save of it.</summary>
        internal static Save Open(MemberInfo member, object owner, string place)
        {
            var save = new Save { Member = member, Owner = owner, Place = place, Start = Read(member, owner) };
            lock (gate_)
            {
                if (!live_.TryGetValue(Key(member), out List<Save> saves)) live_[Key(member)] = saves = new List<Save>();
                saves.Add(save);
            }
            return save;
        }

        /// <summary>Puts the saves back, the last first; once all are done, fails on any put back out of order.</summary>
        internal static void CloseAll(List<Save> saves)
        {
            var faults = new List<string>();
            for (int i = saves.Count - 1; i >= 0; i--)
            {
                if (Close(saves[i]) is string fault) faults.Add(fault);
            }
            if (faults.Count > 0) throw new InvalidOperationException(string.Join("\n", faults));
        }

        // Puts the saved value back; null when that was sound, else what went wrong.
        private static string Close(Save save)
        {
            lock (gate_)
            {
                List<Save> saves = live_[Key(save.Member)];
                int at = saves.IndexOf(save);
                int later = saves.FindIndex(at + 1, s => ReferenceEquals(s.Owner, save.Owner));
                saves.RemoveAt(at);
                if (saves.Count == 0) live_.Remove(Key(save.Member));
                if (later < 0)
                {
                    Assign(save.Member, save.Owner, save.Start);
                    return null;
                }
                Save live = saves[later - 1];
                bool harmless = Equals(live.Start, save.Start);
                live.Start = save.Start;
                if (harmless) return null;
                return Name(save.Member) + ": the save made at " + save.Place + " is put back while a later one of the same static, made at "
                    + live.Place + ", is still live; undo the later one first, or make both on one override";
            }
        }

        internal static object Read(MemberInfo member, object owner) => member is FieldInfo f ? f.GetValue(owner) : ((PropertyInfo)member).GetValue(owner);

        internal static void Assign(MemberInfo member, object owner, object value)
        {
            if (member is FieldInfo f) f.SetValue(owner, value);
            else ((PropertyInfo)member).GetSetMethod(true).Invoke(owner, new[] { value });
        }

        private static (Module, int) Key(MemberInfo member) => (member.Module, member.MetadataToken);

        private static string Name(MemberInfo member) => member.DeclaringType?.FullName + "." + member.Name;
    }
}
