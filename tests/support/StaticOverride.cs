using System;
using System.Collections.Generic;
using System.Linq.Expressions;
using System.Reflection;

namespace velmo.engine.tests
{
    /// <summary>
    /// Static fields and properties (or those of an object a static holds) changed for a while: each keeps the
    /// value it held when it was named, and <see cref="Dispose"/> puts them back, the last named first, so
    /// overrides of one static nest.
    /// </summary>
    public sealed class StaticOverride : IDisposable
    {
        private readonly List<Action> restores_ = new List<Action>();
        private bool disposed_;

        /// <summary>Also sets <paramref name="member"/> to <paramref name="value"/>, keeping what it held.</summary>
        public StaticOverride Set<T>(Expression<Func<T>> member, T value)
        {
            var (target, owner) = Target(member);
            restores_.Add(Restore(target, owner));
            Assign(target, owner, value);
            return this;
        }

        /// <summary>Also keeps what <paramref name="member"/> holds now, to put it back on dispose.</summary>
        public StaticOverride Keep<T>(Expression<Func<T>> member)
        {
            var (target, owner) = Target(member);
            restores_.Add(Restore(target, owner));
            return this;
        }

        public void Dispose()
        {
            if (disposed_) return;
            disposed_ = true;
            for (int i = restores_.Count - 1; i >= 0; i--) restores_[i]();
        }

        private static Action Restore(MemberInfo target, object owner)
        {
            object start = Read(target, owner);
            return () => Assign(target, owner, start);
        }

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

        private static object Read(MemberInfo target, object owner) => target is FieldInfo f ? f.GetValue(owner) : ((PropertyInfo)target).GetValue(owner);

        private static void Assign(MemberInfo target, object owner, object value)
        {
            if (target is FieldInfo f) f.SetValue(owner, value);
            else ((PropertyInfo)target).GetSetMethod(true).Invoke(owner, new[] { value });
        }
    }
}
