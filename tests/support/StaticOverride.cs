using System;
using System.Collections.Generic;
using System.IO;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace velmo.engine.tests
{
    /// <summary>
    /// Static fields and properties (or those of an object a static holds) changed for a while: each keeps the
    /// value it held when it was named, and <see cref="Dispose"/> puts them back, the last named first, so
    /// overrides of one static nest. Two overrides of one static that found different values must be disposed
    /// the later first: the earlier one disposed first fails at that dispose (the process is still left as it
    /// was found once both are).
    /// </summary>
    public sealed class StaticOverride : IDisposable
    {
        private readonly List<LiveStatics.Save> saves_ = new List<LiveStatics.Save>();
        private bool disposed_;

        /// <summary>Also sets <paramref name="member"/> to <paramref name="value"/>, keeping what it held.</summary>
        public StaticOverride Set<T>(Expression<Func<T>> member, T value,
            [CallerFilePath] string file = "", [CallerLineNumber] int line = 0, [CallerMemberName] string caller = "")
        {
            var (target, owner) = Target(member);
            saves_.Add(LiveStatics.Open(target, owner, Place(file, line, caller)));
            LiveStatics.Assign(target, owner, value);
            return this;
        }

        /// <summary>Also keeps what <paramref name="member"/> holds now, to put it back on dispose.</summary>
        public StaticOverride Keep<T>(Expression<Func<T>> member,
            [CallerFilePath] string file = "", [CallerLineNumber] int line = 0, [CallerMemberName] string caller = "")
        {
            var (target, owner) = Target(member);
            saves_.Add(LiveStatics.Open(target, owner, Place(file, line, caller)));
            return this;
        }

        /// <summary>Puts every value back, the last named first; fails, once all are done, on one put back out of order.</summary>
        public void Dispose()
        {
            if (disposed_) return;
            disposed_ = true;
            LiveStatics.CloseAll(saves_);
        }

        internal static string Place(string file, int line, string caller) => Path.GetFileName(file) + ":" + line + " (" + caller + ")";

        // A writable static field or property (of any access) named by the lambda's body, or one of an object a
        // static holds ("Data.instance.eventData_"), that object taken as it is now.
        private static (MemberInfo Target, object Owner) Target(LambdaExpression member)
        {
            ArgumentNullException.ThrowIfNull(member);
            Expression body = member.Body is UnaryExpression { NodeType: ExpressionType.Convert } convert ? convert.Operand : member.Body;
            if (body is MemberExpression m && Writable(m.Member, m.Expression == null))
            {
                if (m.Expression == null) return (m.Member, null);
                object owner = Expression.Lambda(m.Expression).Compile().DynamicInvoke();
                if (owner != null && !owner.GetType().IsValueType) return (m.Member, owner);
            }
            throw new ArgumentException("not a writable static field or property, nor one of an object a static holds: " + member.Body, nameof(member));
        }

        private static bool Writable(MemberInfo member, bool isStatic) => member switch
        {
            FieldInfo f => f.IsStatic == isStatic && !f.IsInitOnly && !f.IsLiteral,
            PropertyInfo p => p.GetSetMethod(true) is MethodInfo set && set.IsStatic == isStatic,
            _ => false,
        };
    }
}
