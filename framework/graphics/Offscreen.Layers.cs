/*
 * Paints an offscreen's static layers into kept meshes and sets the matrices that place the static
 * and dynamic layers. Each paint method takes a Graphics from the Canvas, scales it to the working
 * density, runs the caller's callback and closes the paint in a finally block. The static meshes
 * reach the target later, when the post-render step merges them under the stored matrices. Clear
 * and Flush act at once, on whatever target is active during the call.
 */
using System;
using System.Numerics;
using velmo.ui;
using velmo.util;

namespace velmo.graphics
{
    public partial class Offscreen
    {
        /// <summary>Draws the static layer anew.</summary>
        public void RenderStatics()
        {
            if (graStatics_ == null || dispose_) return;
            if (StaticRedner != null)
            {
                Canvas canvas = Canvas.GetInstance();
                Graphics g = canvas.BeginPaint(graStatics_, -1);
                try
                {
                    ScaleToDensity(g);
                    StaticRedner(g, this);
                }
                finally
                {
                    canvas.EndPaint(g, -1);
                    isEmpty_ = false;
                }
            }
            // Without a static callback the layer still counts as drawn. A callback that throws
            // never gets here, so a false staticRenderd_ stays false and a later post-render step
            // tries again.
            staticRenderd_ = true;
            isEmpty_ = true;
        }

        /// <summary>Draws static layer <paramref name="id"/> anew.</summary>
        public void RenderMultiStatics(int id, MultiRenderMethod method)
        {
            if (graStatics_ == null || dispose_) return;
            Canvas canvas = Canvas.GetInstance();
            Graphics g = canvas.BeginPaint(graStatics_, id);
            try
            {
                ScaleToDensity(g);
                method?.Invoke(g, this, id);
            }
            finally
            {
                canvas.EndPaint(g, id);
            }
            // The callback is not stored, so drawing this layer again takes another call that
            // passes it.
            isEmpty_ = true;
        }

        /// <summary>Draws more into the kept static meshes and takes the removed primitives out of them.</summary>
        public void RenderAlterStatics(RenderMethod method)
        {
            if (graStatics_ == null || dispose_) return;
            Canvas canvas = Canvas.GetInstance();
            Graphics g = canvas.BeginAlterStaticRender(graStatics_, -1);
            try
            {
                ScaleToDensity(g);
                // Null is valid: the post-render step passes it when a manager reports
                // AlterStaticMesh, and the begin and end calls then do the pass with nothing
                // added.
                method?.Invoke(g, this);
            }
            finally
            {
                canvas.EndAlterStaticRender(g, -1);
                isEmpty_ = false;
            }
        }

        // Callbacks draw in logical pixels.
        private void ScaleToDensity(Graphics g)
        {
            // The scale is in percent: density 2 passes 200, so 10 logical pixels become 20 target
            // pixels.
            if (useDensity_ >= 2) g.Scale(useDensity_ * 100);
        }

        /// <summary>
        /// Logical y grows downwards but mesh y upwards, hence the sign change. At density 2, (10,
        /// 5) becomes the translation (20, -10). The density is read here, so a later change of it
        /// does not move a matrix already stored.
        /// </summary>
        public void SetStaticsTransform(float x, float y, float depth, float scaleX, float scaleY) =>
            SetStaticsTransform(Placement(x * useDensity_, -y * useDensity_, -depth, scaleX, scaleY));

        /// <summary>Places every static layer.</summary>
        public void SetStaticsTransform(Matrix4x4 m)
        {
            // Kept beside the array for slots added later or lying past its end. The loop also
            // overwrites placements set for single layers.
            staticTransformGen_ = m;
            for (int i = 0; i < staticTransform_.Length; i++) staticTransform_[i] = m;
        }

        public void SetMultiStaticsTransform(int id, int x, int y, int depth, float scaleX, float scaleY) =>
            SetMultiStaticsTransform(id, Placement(x * useDensity_, -y * useDensity_, -depth, scaleX, scaleY));

        /// <summary>Places static layer <paramref name="id"/>; the layers added to make room take the general placement.</summary>
        public void SetMultiStaticsTransform(int id, Matrix4x4 m)
        {
            if (id < 0) throw new ArgumentOutOfRangeException(nameof(id), id, "Offscreen.SetMultiStaticsTransform: a static layer is 0 or more");
            if (id >= staticTransform_.Length)
            {
                // With 2 entries and id 4, the array grows to 5: entries 0 and 1 are copied back,
                // 2 and 3 keep the general placement, and 4 takes m.
                var grown = new Matrix4x4[id + 1];
                for (int i = 0; i < grown.Length; i++) grown[i] = staticTransformGen_;
                Array.Copy(staticTransform_, grown, staticTransform_.Length);
                staticTransform_ = grown;
            }
            staticTransform_[id] = m;
        }

        public void SetDynamicsTransform(float x, float y, float depth, float scaleX, float scaleY) =>
            SetDynamicsTransform(Placement(x * useDensity_, -y * useDensity_, -depth, scaleX, scaleY));

        public void SetDynamicsTransform(Matrix4x4 m) => dynamicTransform_ = m;

        // Scale first, then the translation, as a placement without rotation.
        private static Matrix4x4 Placement(float x, float y, float z, float scaleX, float scaleY) =>
            Matrix4x4.CreateScale(scaleX, scaleY, 1) * Matrix4x4.CreateTranslation(x, y, z);

        public void Clear(int r, int g, int b, int a) => Clear(Graphics.GetColorOfRGB(r, g, b, a));

        /// <summary>Clears the colour (not the depth) of the render target active now; used inside a layer callback.</summary>
        public void Clear(int color)
        {
            if (image_ == null || dispose_) return;
            isEmpty_ = true;
            IApplication.RunOnUiThread(() => velmo.engine.GL.Clear(false, true, Graphics.ArgbToColor(color)), true);
        }

        /// <summary>Draws the dynamic meshes batched so far and starts new ones.</summary>
        public void Flush()
        {
            if (image_ == null || dispose_ || graDynamics_ == null) return;
            using (Profiler.BeginSample("Offscreen.Flush"))
            {
                MeshManager dm = graDynamics_.GetMeshManager();
                // The batch is closed before it is drawn, and a new one must be open before the
                // callback draws on. Called from the dynamic callback, this draws ahead of Merge,
                // so queue order does not apply between these meshes and the static layers.
                dm.EndMesh();
                dm.RenderMesh(dynamicTransform_);
                dm.BeginMesh();
            }
        }
    }
}
