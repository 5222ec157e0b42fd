using System;
using System.Collections.Generic;
using System.Linq.Expressions;
using System.Reflection;

namespace velmo.engine.tests
{
    /// <summary>
    /// Static fields and properties changed for a while: each keeps the value it held when it was named, and
    /// <see cref="Dispose"/> puts them back, the last named first, so overrides of one static nest.
    /// </summary>
    public sealed class StaticOverride : IDisposable
    {
        private readonly List<Action> restores_ = new List<Action>();
        private bool disposed_;

        /// <summary>Also sets <paramref name="member"/> to <paramref name="value"/>, keeping what it held.</summary>
        public StaticOverride Set<T>(Expression<Func<T>> member, T value)
        {
            Keep(member);
            Assign(Target(member), value);
            return this;
        }

        /// <summary>Also keeps what <paramref name="member"/> holds now, to put it back on dispose.</summary>
        public StaticOverride Keep<T>(Expression<Func<T>> member)
        {
            MemberInfo target = Target(member);
            object start = Read(target);
            restores_.Add(() => Assign(target, start));
            return this;
        }

        public void Dispose()
        {
            if (disposed_) return;
            disposed_ = true;
            for (int i = restores_.Count - 1; i >= 0; i--) restores_[i]();
        }

        // A writable static field or a static property with a setter (of any access), named by the lambda's body.
        private static MemberInfo Target(LambdaExpression member)
        {
            ArgumentNullException.ThrowIfNull(member);
            Expression body = member.Body is UnaryExpression { NodeType: ExpressionType.Convert } convert ? convert.Operand : member.Body;
            if (body is MemberExpression { Expression: null } m)
            {
                if (m.Member is FieldInfo { IsStatic: true, IsInitOnly: false, IsLiteral: false } field) return field;
                if (m.Member is PropertyInfo property && property.GetSetMethod(true) is { IsStatic: true }) return property;
            }
            throw new ArgumentException("not a writable static field or property: " + member.Body, nameof(member));
        }

        private static object Read(MemberInfo target) => target is FieldInfo f ? f.GetValue(null) : ((PropertyInfo)target).GetValue(null);

        private static void Assign(MemberInfo target, object value)
        {
            if (target is FieldInfo f) f.SetValue(null, value);
            else ((PropertyInfo)target).GetSetMethod(true).Invoke(null, new[] { value });
        }
    }
}
