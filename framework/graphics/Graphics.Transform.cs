using System;
using velmo.io;
using velmo.type;
using velmo.util;

namespace velmo.ui
{
    public partial class Graphics
    {
        /// <summary>A local coordinate frame: the level of its translation and the first level pushed inside it.</summary>
        public class LocalCoordinate
        {
            public int begin_ = -1;
            public int index_ = -1;
        }

        private const string POP_MATRIX_UNDERFLOW = "PopMatrix の呼び出し回数が PushMatrix を超えています";

        internal ref float scale_ => ref state_.Scale;
        internal ref float originX_ => ref state_.OriginX;
        internal ref float originY_ => ref state_.OriginY;

        // The world matrix maps logical points to target pixels: plus the origin, times the scale, plus the
        // render rectangle's position. The screen matrix is the local levels followed by it.
        internal readonly Matrix worldMatrix_ = new Matrix();
        internal readonly Matrix screenMatrix_ = new Matrix();

        // Level k is a pair: [0] its own matrix L(k), [1] the combination C(k) of every level below it.
        // The array grows by exactly one level when it is full, and levels are reused from then on.
        internal Matrix[][] localMatrixStack_ = new Matrix[0][];
        internal int localMatrixIndex_ = -1;

        private readonly StateStack<LocalCoordinate> localCoordinates_ = new StateStack<LocalCoordinate>("EndLocalCoordination");
        internal int localCoordinateCount_ => localCoordinates_.Count;

        // The draw-position brackets: whether each moved the world matrix, and the world matrices they replaced.
        private readonly StateStack<Matrix> backupWorldMatrix_ = new StateStack<Matrix>("EndRenderMatrix");
        internal int backupWorldMatrixCount_ => backupWorldMatrix_.Count;
        private readonly StateStack<bool> renderMatrixEnable_ = new StateStack<bool>("EndRenderMatrix");
        internal int renderMatrixEnableCount_ => renderMatrixEnable_.Count;

        private readonly StateStack<PointF> originStack_ = new StateStack<PointF>("PopOrigin");
        internal int originCount_ => originStack_.Count;

        /// <summary>Sets the drawing scale in percent.</summary>
        public void Scale(float scaleRatio)
        {
            if (float.IsNaN(scaleRatio)) throw new ArgumentException("Graphics.Scale: the scale is not a number", nameof(scaleRatio));
            scale_ = scaleRatio;
            UpdateWorldMatrix();
        }

        public float GetScale() => scale_;

        /// <summary>Sets the origin, in logical (unscaled) units.</summary>
        public void SetOrigin(float x, float y)
        {
            CheckOrigin("SetOrigin", x, y);
            originX_ = x;
            originY_ = y;
            UpdateWorldMatrix();
        }

        public int GetOriginX() => GeometryMath.Trunc(originX_);

        public int GetOriginY() => GeometryMath.Trunc(originY_);

        public float GetOriginFX() => originX_;

        public float GetOriginFY() => originY_;

        public void PushOrigin()
        {
            originStack_.Push(new PointF(originX_, originY_, 0));
        }

        /// <summary>Saves the origin, then sets it to (x, y), or moves it by (x, y) when <paramref name="concat"/>.</summary>
        public void PushOrigin(float x, float y, bool concat)
        {
            float nx = concat ? originX_ + x : x;
            float ny = concat ? originY_ + y : y;
            CheckOrigin("PushOrigin", nx, ny);
            PushOrigin();
            originX_ = nx;
            originY_ = ny;
            UpdateWorldMatrix();
        }

        /// <summary>Restores the origin saved last; nothing when none is saved.</summary>
        public void PopOrigin()
        {
            if (!originStack_.TryPop(out PointF p)) return;
            originX_ = p.X;
            originY_ = p.Y;
            UpdateWorldMatrix();
        }

        /// <summary>Rebuilds the world matrix from the render rectangle, the scale and the origin, then the screen matrix.</summary>
        public void UpdateWorldMatrix()
        {
            float s = scale_ / 100f;
            worldMatrix_.Reset();
            worldMatrix_.PreTranslate(renderRect_.X, renderRect_.Y);
            worldMatrix_.PreScale(s, s, 0, 0);
            worldMatrix_.PreTranslate(originX_, originY_);
            UpdateScreenMatrix();
        }

        /// <summary>The screen matrix: the top local level, the levels below it, then the world matrix.</summary>
        public void UpdateScreenMatrix()
        {
            if (localMatrixIndex_ < 0)
            {
                screenMatrix_.Set(worldMatrix_);
                return;
            }
            Matrix[] top = localMatrixStack_[localMatrixIndex_];
            screenMatrix_.SetConcat(top[0], top[1]);
            screenMatrix_.PostConcat(worldMatrix_);
        }

        /// <summary>Replaces the top local matrix, or the world matrix when there is no local level; null is the identity.</summary>
        public void SetMatrix(Matrix m)
        {
            Matrix target = localMatrixIndex_ >= 0 ? localMatrixStack_[localMatrixIndex_][0] : worldMatrix_;
            if (m == null) target.Reset();
            else target.Set(m);
            UpdateScreenMatrix();
        }

        /// <summary>A copy of the top local matrix, or of the world matrix when there is no local level.</summary>
        public Matrix GetMatrix(Matrix dst)
        {
            dst ??= new Matrix();
            return dst.Set(localMatrixIndex_ >= 0 ? localMatrixStack_[localMatrixIndex_][0] : worldMatrix_);
        }

        /// <summary>Pushes a local level: the matrix acts on points before every level pushed earlier.</summary>
        public void PushMatrix(Matrix matrix)
        {
            PushLevel();
            UpdateBelow(localMatrixIndex_);
            SetMatrix(matrix);
        }

        /// <summary>Drops the top local level; more pops than pushes leave no level and are logged.</summary>
        public void PopMatrix()
        {
            localMatrixIndex_--;
            if (localMatrixIndex_ < -1)
            {
                localMatrixIndex_ = -1;
                if (Config.PRINT) Log.Info(POP_MATRIX_UNDERFLOW, null);
            }
            UpdateScreenMatrix();
        }

        /// <summary>Inserts a local level at <paramref name="index"/>; the levels from there up move one level higher.</summary>
        public void InsertMatrix(int index, Matrix matrix)
        {
            if (index < 0 || index > localMatrixIndex_ + 1)
                throw new ArgumentOutOfRangeException(nameof(index), "Graphics.InsertMatrix: level " + index + " is outside 0.." + (localMatrixIndex_ + 1));
            PushLevel();
            for (int k = localMatrixIndex_ - 1; k >= index; k--) localMatrixStack_[k + 1][0].Set(localMatrixStack_[k][0]);
            Matrix own = localMatrixStack_[index][0];
            if (matrix == null) own.Reset();
            else own.Set(matrix);
            for (int k = index; k <= localMatrixIndex_; k++) UpdateBelow(k);
            UpdateScreenMatrix();
        }

        /// <summary>Removes the local level at <paramref name="index"/>; the levels above it move one level down.</summary>
        public void RemoveMatrix(int index)
        {
            if (index < 0 || index > localMatrixIndex_)
                throw new ArgumentOutOfRangeException(nameof(index), "Graphics.RemoveMatrix: level " + index + " is outside 0.." + localMatrixIndex_);
            for (int k = index; k < localMatrixIndex_; k++) localMatrixStack_[k][0].Set(localMatrixStack_[k + 1][0]);
            localMatrixIndex_--;
            for (int k = index; k <= localMatrixIndex_; k++) UpdateBelow(k);
            UpdateScreenMatrix();
        }

        /// <summary>
        /// Drops every local level. The local coordinate frames go with them, since each frame is one of
        /// those levels: a frame left behind would later remove a level that no longer exists.
        /// </summary>
        public void ClearLocalMatrix()
        {
            localMatrixIndex_ = -1;
            localCoordinates_.Clear();
            UpdateScreenMatrix();
        }

        /// <summary>True when a local level or a local coordinate frame exists.</summary>
        public bool CheckLocalMatrix() => localMatrixIndex_ >= 0 || localCoordinateCount_ > 0;

        public bool CheckLocalCoordinate() => localCoordinateCount_ > 0;

        /// <summary>The combined local transform, the identity when there is none.</summary>
        public Matrix GetLocalMatrix(Matrix dst)
        {
            dst ??= new Matrix();
            if (localMatrixIndex_ < 0) return dst.Reset();
            Matrix[] top = localMatrixStack_[localMatrixIndex_];
            return dst.SetConcat(top[0], top[1]);
        }

        public Matrix GetScreenMatrix(Matrix dst)
        {
            dst ??= new Matrix();
            return dst.Set(screenMatrix_);
        }

        /// <summary>
        /// Opens the draw-position bracket of a shape, text or image: while a local matrix or frame is
        /// active, the position (x, y) moves into the transform (and x, y become 0), so the local matrices
        /// act around the thing drawn. False, with nothing changed, when no local matrix or frame is active.
        /// Either it succeeds in full or it changes nothing, so a caller closes the bracket with
        /// <see cref="EndRenderMatrix"/> exactly when this returned true.
        /// </summary>
        public bool BeginRenderMatrix(ref float x, ref float y)
        {
            if (!CheckLocalMatrix()) return false;
            bool active = x != 0 || y != 0;
            if (active) CheckPosition("BeginRenderMatrix", x, y);
            renderMatrixEnable_.Push(active);
            if (!active) return true;

            ref Matrix backup = ref backupWorldMatrix_.PushSlot();
            backup ??= new Matrix();
            backup.Set(worldMatrix_);
            if (CheckLocalCoordinate())
            {
                BeginLocalCoordination(x, y);
            }
            else
            {
                worldMatrix_.PreTranslate(x, y);
                UpdateScreenMatrix();
            }
            x = 0;
            y = 0;
            return true;
        }

        /// <summary>Closes the draw-position bracket opened last; nothing when none is open.</summary>
        public void EndRenderMatrix()
        {
            if (!renderMatrixEnable_.TryPop(out bool moved) || !moved) return;
            worldMatrix_.Set(backupWorldMatrix_.Pop());
            if (CheckLocalCoordinate()) EndLocalCoordination();
            else UpdateScreenMatrix();
        }

        /// <summary>Begins a local coordinate frame at (0, 0).</summary>
        public void BeginLocalCoordination() => BeginLocalCoordination(0f, 0f);

        /// <summary>
        /// Begins a local coordinate frame at (x, y): the matrices pushed since the enclosing frame began
        /// (all of them when there is none) act around (x, y) from now on.
        /// </summary>
        public void BeginLocalCoordination(float x, float y)
        {
            CheckPosition("BeginLocalCoordination", x, y);
            int at = localCoordinateCount_ > 0 ? localCoordinates_[localCoordinateCount_ - 1].begin_ : 0;
            // An unbalanced PopMatrix may have taken levels of the enclosing frame away: the new frame
            // then goes on top of what is left instead of past it.
            if (at > localMatrixIndex_ + 1) at = localMatrixIndex_ + 1;
            InsertMatrix(at, Matrix.TranslateTemporary(x, y));
            ref LocalCoordinate slot = ref localCoordinates_.PushSlot();
            LocalCoordinate frame = slot ??= new LocalCoordinate();
            frame.begin_ = localMatrixIndex_ + 1;
            frame.index_ = at;
        }

        /// <summary>While a local matrix or frame is active, begins a frame at (x, y) and sets both to 0.</summary>
        public void BeginLocalCoordination(ref float x, ref float y)
        {
            if (!CheckLocalMatrix()) return;
            BeginLocalCoordination(x, y);
            x = 0;
            y = 0;
        }

        /// <summary>While a local matrix or frame is active, begins a frame at (x, 0) and sets x to 0.</summary>
        public void BeginLocalCoordination(ref float x)
        {
            if (!CheckLocalMatrix()) return;
            BeginLocalCoordination(x, 0f);
            x = 0;
        }

        /// <summary>The integer form of <see cref="BeginLocalCoordination(ref float, ref float)"/>.</summary>
        public void BeginLocalCoordination(ref int x, ref int y)
        {
            UpdateGLClip();
            if (!CheckLocalMatrix()) return;
            BeginLocalCoordination((float)x, y);
            x = 0;
            y = 0;
        }

        /// <summary>The integer form of <see cref="BeginLocalCoordination(ref float)"/>.</summary>
        public void BeginLocalCoordination(ref int x)
        {
            UpdateGLClip();
            if (!CheckLocalMatrix()) return;
            BeginLocalCoordination((float)x, 0f);
            x = 0;
        }

        /// <summary>
        /// Ends the latest local coordinate frame and removes its translation; nothing without a frame. A
        /// translation already popped by an unbalanced <see cref="PopMatrix"/> is not removed twice.
        /// </summary>
        public void EndLocalCoordination()
        {
            if (!localCoordinates_.TryPop(out LocalCoordinate frame)) return;
            if (frame.index_ <= localMatrixIndex_) RemoveMatrix(frame.index_);
        }

        private void PushLevel()
        {
            localMatrixIndex_++;
            if (localMatrixIndex_ < localMatrixStack_.Length) return;
            var grown = new Matrix[localMatrixStack_.Length + 1][];
            Array.Copy(localMatrixStack_, grown, localMatrixStack_.Length);
            grown[localMatrixStack_.Length] = new[] { new Matrix(), new Matrix() };
            localMatrixStack_ = grown;
        }

        // C(0) is the identity; C(k) is L(k − 1) followed by C(k − 1).
        private void UpdateBelow(int k)
        {
            Matrix below = localMatrixStack_[k][1];
            if (k == 0) below.Reset();
            else below.SetConcat(localMatrixStack_[k - 1][0], localMatrixStack_[k - 1][1]);
        }

        // A NaN would poison the transform for the rest of the frame; it is refused before anything changes.
        private static void CheckOrigin(string operation, float x, float y)
        {
            if (float.IsNaN(x) || float.IsNaN(y))
                throw new ArgumentException("Graphics." + operation + ": the origin (" + x + ", " + y + ") is not a number");
        }

        private static void CheckPosition(string operation, float x, float y)
        {
            if (float.IsNaN(x) || float.IsNaN(y))
                throw new ArgumentException("Graphics." + operation + ": the position (" + x + ", " + y + ") is not a number");
        }
    }
}
