using System;
using System.Collections.Generic;
using System.Reflection;

namespace velmo
{
    /// <summary>
    /// One assembly's process state in one place: every static field its code writes after start-up, each
    /// with how it goes back to its starting value, or the reason it need not. A field is named as written
    /// (a property by its own name), so a rename that forgets the ledger fails when the ledger is made.
    /// </summary>
    public sealed class StaticsLedger
    {
        private const BindingFlags STATICS = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        private readonly Dictionary<FieldInfo, string> listed_ = new Dictionary<FieldInfo, string>();
        private readonly List<(FieldInfo field, object start)> restores_ = new List<(FieldInfo, object)>();
        private readonly List<(Type owner, Action reset)> resets_ = new List<(Type, Action)>();
        private readonly List<(Type owner, Action reset)> ownResets_ = new List<(Type, Action)>();

        /// <summary>
        /// Fields whose starting value is a value or a whole object the code replaces, never changes in place:
        /// the value they hold now, as the ledger is made, is put back by <see cref="Reset"/>.
        /// </summary>
        public StaticsLedger Restore(Type owner, params string[] names)
        {
            foreach (FieldInfo field in Claim(owner, names, "restored"))
            {
                if (field.IsInitOnly) throw new ArgumentException(owner.FullName + "." + field.Name + " is read-only: its contents need a reset", nameof(names));
                restores_.Add((field, field.GetValue(null)));
            }
            return this;
        }

        /// <summary>
        /// Every field of a settings class whose fields are all settings, as <see cref="Restore"/> would: a
        /// setting added later is put back without a line of its own.
        /// </summary>
        public StaticsLedger RestoreAll(Type owner)
        {
            var names = new List<string>();
            foreach (FieldInfo field in owner.GetFields(STATICS))
                if (!field.IsLiteral && !field.IsInitOnly) names.Add(field.Name);
            return Restore(owner, names.ToArray());
        }

        /// <summary>Fields that <paramref name="reset"/> puts back: objects filled in place, or state with an order to undo.</summary>
        public StaticsLedger Reset(Type owner, Action reset, params string[] names)
        {
            Claim(owner, names, "reset by code");
            resets_.Add((owner, reset));
            return this;
        }

        /// <summary>
        /// Objects filled in place: at each reset a writable field gets a new one from its type's parameterless
        /// constructor, as its initializer made it (a thread still holding the old one keeps it whole); a
        /// read-only one is emptied in place by its Clear().
        /// </summary>
        public StaticsLedger Renew(Type owner, params string[] names)
        {
            foreach (FieldInfo field in Claim(owner, names, "renewed"))
                resets_.Add((owner, Renewal(field)));
            return this;
        }

        private static Action Renewal(FieldInfo field)
        {
            Type type = field.GetValue(null)?.GetType() ?? field.FieldType;
            string name = field.DeclaringType.FullName + "." + field.Name;
            if (field.IsInitOnly)
            {
                MethodInfo clear = type.GetMethod("Clear", BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)
                    ?? throw new ArgumentException(name + " is read-only and its " + type.Name + " has no Clear()", nameof(field));
                return () => clear.Invoke(field.GetValue(null), null);
            }
            if (type.GetConstructor(Type.EmptyTypes) == null) throw new ArgumentException(name + ": a " + type.Name + " cannot be made anew", nameof(field));
            return () => field.SetValue(null, Activator.CreateInstance(type));
        }

        /// <summary>
        /// Puts <paramref name="value"/> into a restored field, for a kit that runs a test on an object of its
        /// own (its own form manager, a failing source): the next <see cref="Reset()"/> of the owner puts the
        /// start back, so nothing of the test outlives it.
        /// </summary>
        public void Put(Type owner, string name, object value)
        {
            FieldInfo field = Find(owner, name);
            if (Treatment(field) != "restored") throw new ArgumentException(owner.FullName + "." + name + " is not a restored field of this ledger", nameof(name));
            field.SetValue(null, value);
        }

        /// <summary>
        /// Fields only a reset that names their owner puts back, by <paramref name="reset"/>: the engine's live
        /// objects and what it learned of them, which a kit of that class starts afresh, while the process-wide
        /// <see cref="Reset()"/> leaves them to the tests that run beside it and still use them.
        /// </summary>
        public StaticsLedger ResetWhenNamed(string why, Type owner, Action reset, params string[] names)
        {
            if (string.IsNullOrWhiteSpace(why)) throw new ArgumentException("a reset left to the owner's kits needs its reason", nameof(why));
            Claim(owner, names, "reset when named: " + why);
            ownResets_.Add((owner, reset));
            return this;
        }

        /// <summary>Fields no test can leak through, with the reason: a constant in all but name, a cache of fixed answers.</summary>
        public StaticsLedger Exempt(string why, Type owner, params string[] names)
        {
            if (string.IsNullOrWhiteSpace(why)) throw new ArgumentException("an exemption needs its reason", nameof(why));
            Claim(owner, names, "exempt: " + why);
            return this;
        }

        /// <summary>
        /// Every listed field back at its starting value, but those reset only when named: the restored ones
        /// first, then the resets in the order listed.
        /// </summary>
        public void Reset() => ResetWhere(null);

        /// <summary>
        /// Only the fields the <paramref name="owners"/> declare, as <see cref="Reset()"/> puts them back, and
        /// then those reset only when named: for a kit that starts some classes afresh while an engine it did
        /// not start runs on.
        /// </summary>
        public void Reset(params Type[] owners)
        {
            ArgumentNullException.ThrowIfNull(owners);
            ResetWhere(owners);
        }

        // All owners when null.
        private void ResetWhere(Type[] owners)
        {
            foreach (var (field, start) in restores_)
                if (Of(owners, field.DeclaringType) && !Equals(field.GetValue(null), start)) field.SetValue(null, start);
            foreach (var (owner, reset) in resets_)
                if (Of(owners, owner)) reset();
            if (owners == null) return;
            foreach (var (owner, reset) in ownResets_)
                if (Of(owners, owner)) reset();
        }

        private static bool Of(Type[] owners, Type owner) => owners == null || Array.IndexOf(owners, owner) >= 0;

        /// <summary>How the ledger treats <paramref name="field"/>, or null when it does not list it.</summary>
        public string Treatment(FieldInfo field) => listed_.TryGetValue(field, out string how) ? how : null;

        private List<FieldInfo> Claim(Type owner, string[] names, string how)
        {
            var fields = new List<FieldInfo>(names.Length);
            foreach (string name in names)
            {
                FieldInfo field = Find(owner, name);
                if (!listed_.TryAdd(field, how)) throw new ArgumentException(owner.FullName + "." + name + " is listed twice", nameof(names));
                fields.Add(field);
            }
            return fields;
        }

        private static FieldInfo Find(Type owner, string name)
        {
            FieldInfo field = owner.GetField(name, STATICS) ?? owner.GetField("<" + name + ">k__BackingField", STATICS);
            if (field == null || field.IsLiteral) throw new ArgumentException(owner.FullName + " has no static field \"" + name + "\"", nameof(name));
            return field;
        }
    }
}
