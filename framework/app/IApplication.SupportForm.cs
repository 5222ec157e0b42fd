using System;
using System.Reflection;
using velmo.form;
using velmo.util;

namespace velmo.ui
{
    // The support form that a long press on the title opens: the game's own form, or else the framework's.
    public abstract partial class IApplication
    {
        private const string SUPPORT_FORM_TYPE = "form.SpForm";
        private const string SUPPORT_FORM_ENGINE_TYPE = "velmo.framework.form.engine.VmfSpFormEngine";

        /// <summary>Opens the game's support form, or else the framework's support-form engine; false when neither exists.</summary>
        internal static bool OpenSupportForm(FormManagerBase manager)
        {
            Type form = GetEntryAssembly()?.GetType(SUPPORT_FORM_TYPE, false);
            if (form != null)
            {
                if (!typeof(FormBase).IsAssignableFrom(form) || form.IsAbstract || form.GetConstructor(Type.EmptyTypes) == null)
                    throw new InvalidOperationException("IApplication: " + form.FullName + " is not a form with a parameterless constructor");
                // The form's own failure goes on as itself: a termination signal must stay one.
                manager.Push((FormBase)ReflectionUtil.Construct(form, false));
                return true;
            }
            Type engine = typeof(IApplication).Assembly.GetType(SUPPORT_FORM_ENGINE_TYPE, false);
            MethodInfo show = engine?.GetMethod("Show", BindingFlags.Public | BindingFlags.Static, null, Type.EmptyTypes, null);
            if (show == null) return false;
            ReflectionUtil.Call(show, null, null);
            return true;
        }

        /// <summary>The assembly whose types are looked up by name: a booted contained game's, else the game's own.</summary>
        public static Assembly GetEntryAssembly() => ApplicationManager.Current ?? entryAssembly_;
    }
}
