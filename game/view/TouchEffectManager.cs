using System.Collections.Generic;
using velmo.io;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace surface
{
    /// <summary>
    /// The single keeper of the touch ripples of every surface. Ripple objects are pooled and never freed: a
    /// pooled object that is not active is free for the next ripple.
    /// </summary>
    public class TouchEffectManager
    {
        private static TouchEffectManager instance_;

        /// <summary>The active ripples, in the order they were added.</summary>
        public readonly List<TouchEffect> effects = new List<TouchEffect>();

        /// <summary>Every ripple object ever made.</summary>
        internal readonly List<TouchEffect> effectsBuffer_ = new List<TouchEffect>();

        public static TouchEffectManager GetInstance() => instance_ ??= new TouchEffectManager();

        public TouchEffect AddEffect(SurfaceBase surface, int id, float x, float y, TouchComponent component) => AddEffect(surface, id, x, y, component, null);

        public TouchEffect AddEffect(SurfaceBase surface, int id, float x, float y, TouchComponent component, object arg)
        {
            TouchEffect e = null;
            foreach (TouchEffect pooled in effectsBuffer_)
            {
                if (effects.Contains(pooled)) continue;
                e = pooled;
                break;
            }
            if (e == null)
            {
                e = new TouchEffect();
                effectsBuffer_.Add(e);
            }
            e.Init(surface, id, x, y, component, arg);
            effects.Add(e);
            return e;
        }

        public void Add(TouchEffect effect) => effects.Add(effect);

        /// <summary>Draws every ripple; one that fails is logged and skipped until its time runs out.</summary>
        public void Draw(Graphics g)
        {
            foreach (TouchEffect e in effects)
            {
                try
                {
                    e.Draw(g);
                }
                catch (System.Exception ex) when (!(ex is java.lang.ThreadAbortSignal))
                {
                    if (Config.PRINT) Log.Info("TouchEffectManager.Draw: " + ex, null);
                }
            }
        }

        /// <summary>Steps every ripple and drops the finished ones.</summary>
        public void Frame()
        {
            for (int i = effects.Count - 1; i >= 0; i--)
                if (effects[i].Frame()) effects.RemoveAt(i);
        }

        public void Clear() => effects.Clear();

        public void RemoveEffect(int index) => effects.RemoveAt(index);

        public void RemoveEffect(TouchEffect effect)
        {
            for (int i = effects.Count - 1; i >= 0; i--)
                if (ReferenceEquals(effects[i], effect)) effects.RemoveAt(i);
        }

        public void RemoveSurface(SurfaceBase surface) => RemoveWhere(e => e.surface_ == surface);

        public void RemoveId(int id) => RemoveWhere(e => e.id_ == id);

        public void RemoveComponentId(SurfaceBase surface, int componentId) =>
            RemoveWhere(e => e.surface_ == surface && TouchComponent.GetId(e.key_) == componentId);

        public void RemoveComponentKey(SurfaceBase surface, long componentKey) =>
            RemoveWhere(e => e.surface_ == surface && e.key_ == componentKey);

        private void RemoveWhere(System.Predicate<TouchEffect> match)
        {
            for (int i = effects.Count - 1; i >= 0; i--)
                if (match(effects[i])) effects.RemoveAt(i);
        }
    }
}
