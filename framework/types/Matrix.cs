using System;
using System.Runtime.CompilerServices;
using velmo.m3d4.util3d;

namespace velmo.ui
{
    /// <summary>
    /// A 2D affine transform of row vectors: nine floats m0..m8 in row-major order, a point (x, y, 1)
    /// maps to x' = x·m0 + y·m3 + m6, y' = x·m1 + y·m4 + m7. A post-operation appends its transform
    /// (this := this × X, X acts after), a pre-operation prepends it (this := X × this, X acts first).
    /// Angles are degrees, clockwise on the y-down screen. UI thread only: each matrix reuses its own
    /// scratch arrays, and the temporaries are shared by the whole program.
    /// </summary>
    public class Matrix
    {
        private static readonly float[] identityMatrix_ = { 1, 0, 0, 0, 1, 0, 0, 0, 1 };

        // One scratch matrix per kind, so a scale temporary survives a rotate temporary.
        private static readonly Matrix RotateTempMatrix_ = new Matrix();
        private static readonly Matrix ScaleTemporaryMatrix_ = new Matrix();
        private static readonly Matrix TranslateTempMatrix_ = new Matrix();

        private readonly float[] mtx_ = new float[9];
        // Drawing code transforms every frame: products and rotation operands reuse these, made on first need.
        private float[] mul_;
        private float[] set_;

        public Matrix()
        {
            Array.Copy(identityMatrix_, mtx_, 9);
        }

        public Matrix(Matrix transform)
        {
            Array.Copy(transform.mtx_, mtx_, 9);
        }

        public Matrix Reset()
        {
            Array.Copy(identityMatrix_, mtx_, 9);
            return this;
        }

        public Matrix Set(Matrix transform)
        {
            Array.Copy(transform.mtx_, mtx_, 9);
            return this;
        }

        /// <summary>Copies the leading values of <paramref name="matrix"/> (at most nine) into m0 onward.</summary>
        public Matrix SetValues(float[] matrix)
        {
            if (matrix.Length > 9) throw new ArgumentException("a 3x3 matrix has nine values, not " + matrix.Length, nameof(matrix));
            Array.Copy(matrix, mtx_, matrix.Length);
            return this;
        }

        /// <summary>Copies the leading values (at most nine) into <paramref name="matrix"/>.</summary>
        public void GetValues(float[] matrix)
        {
            if (matrix.Length > 9) throw new ArgumentException("a 3x3 matrix has nine values, not " + matrix.Length, nameof(matrix));
            Array.Copy(mtx_, matrix, matrix.Length);
        }

        /// <summary>Float equality with the identity, so −0 counts as 0.</summary>
        public bool IsIdentity()
        {
            for (int i = 0; i < 9; i++)
            {
                if (mtx_[i] != identityMatrix_[i]) return false;
            }
            return true;
        }

        /// <summary>this := this × transform.</summary>
        public Matrix PostConcat(float[] transform)
        {
            Product(mtx_, transform);
            return this;
        }

        public Matrix PostConcat(Matrix transform) => PostConcat(transform.mtx_);

        /// <summary>this := transform × this.</summary>
        public Matrix PreConcat(float[] transform)
        {
            Product(transform, mtx_);
            return this;
        }

        public Matrix PreConcat(Matrix transform) => PreConcat(transform.mtx_);

        /// <summary>
        /// this := a × b. The product is formed from both operands before this changes, so either may be
        /// this matrix itself.
        /// </summary>
        public Matrix SetConcat(float[] a, float[] b)
        {
            Product(a, b);
            return this;
        }

        public Matrix SetConcat(Matrix a, Matrix b) => SetConcat(a.mtx_, b.mtx_);

        /// <summary>this := this × T(x, y).</summary>
        public Matrix PostTranslate(float x, float y)
        {
            if (float.IsNaN(x) || float.IsNaN(y)) throw new ArgumentException();
            for (int r = 0; r < 9; r += 3)
            {
                mtx_[r] += x * mtx_[r + 2];
                mtx_[r + 1] += y * mtx_[r + 2];
            }
            return this;
        }

        /// <summary>this := T(x, y) × this.</summary>
        public Matrix PreTranslate(float x, float y)
        {
            if (float.IsNaN(x) || float.IsNaN(y)) throw new ArgumentException();
            mtx_[6] += x * mtx_[0] + y * mtx_[3];
            mtx_[7] += x * mtx_[1] + y * mtx_[4];
            mtx_[8] += x * mtx_[2] + y * mtx_[5];
            return this;
        }

        /// <summary>this := this × T(−px, −py) × S(x, y) × T(px, py): a scale about the pivot, after this.</summary>
        public Matrix PostScale(float x, float y, float px, float py)
        {
            if (float.IsNaN(x) || float.IsNaN(y)) throw new ArgumentException();
            bool pivot = HasPivot(px, py);
            // A NaN pivot is refused here, before the matrix changes.
            if (pivot) PostTranslate(-px, -py);
            for (int r = 0; r < 9; r += 3)
            {
                mtx_[r] *= x;
                mtx_[r + 1] *= y;
            }
            if (pivot) PostTranslate(px, py);
            return this;
        }

        /// <summary>this := T(−px, −py) × S(x, y) × T(px, py) × this: a scale about the pivot, before this.</summary>
        public Matrix PreScale(float x, float y, float px, float py)
        {
            if (float.IsNaN(x) || float.IsNaN(y)) throw new ArgumentException();
            bool pivot = HasPivot(px, py);
            if (pivot) PreTranslate(px, py);
            for (int c = 0; c < 3; c++)
            {
                mtx_[c] *= x;
                mtx_[3 + c] *= y;
            }
            if (pivot) PreTranslate(-px, -py);
            return this;
        }

        /// <summary>this := this × T(−px, −py) × R(angle) × T(px, py).</summary>
        public Matrix PostRotate(float angle, float px, float py)
        {
            if (float.IsNaN(angle)) throw new ArgumentException();
            float[] r = Rotation(angle);
            bool pivot = HasPivot(px, py);
            if (pivot) PostTranslate(-px, -py);
            PostConcat(r);
            if (pivot) PostTranslate(px, py);
            return this;
        }

        /// <summary>this := T(−px, −py) × R(angle) × T(px, py) × this.</summary>
        public Matrix PreRotate(float angle, float px, float py)
        {
            if (float.IsNaN(angle)) throw new ArgumentException();
            float[] r = Rotation(angle);
            bool pivot = HasPivot(px, py);
            if (pivot) PreTranslate(px, py);
            PreConcat(r);
            if (pivot) PreTranslate(-px, -py);
            return this;
        }

        // The Set forms check their arguments before the reset, so a refused call leaves the matrix as it was.
        public Matrix SetTranslate(float x, float y)
        {
            if (float.IsNaN(x) || float.IsNaN(y)) throw new ArgumentException();
            return Reset().PostTranslate(x, y);
        }

        public Matrix SetScale(float x, float y, float px, float py)
        {
            if (float.IsNaN(x) || float.IsNaN(y) || float.IsNaN(px) || float.IsNaN(py)) throw new ArgumentException();
            return Reset().PostScale(x, y, px, py);
        }

        public Matrix SetRotate(float angle, float px, float py)
        {
            if (float.IsNaN(angle) || float.IsNaN(px) || float.IsNaN(py)) throw new ArgumentException();
            return Reset().PostRotate(angle, px, py);
        }

        public static Matrix Translate(float x, float y) => new Matrix().PostTranslate(x, y);

        public static Matrix Scale(float x, float y, float px, float py) => new Matrix().PostScale(x, y, px, py);

        public static Matrix Rotate(float angle, float px, float py) => new Matrix().PostRotate(angle, px, py);

        /// <summary>The shared translation scratch matrix, valid until the next call of this operation.</summary>
        public static Matrix TranslateTemporary(float x, float y) => TranslateTempMatrix_.SetTranslate(x, y);

        /// <summary>The shared scale scratch matrix, valid until the next call of this operation.</summary>
        public static Matrix ScaleTemporary(float x, float y, float px, float py) => ScaleTemporaryMatrix_.SetScale(x, y, px, py);

        /// <summary>The shared rotation scratch matrix, valid until the next call of this operation.</summary>
        public static Matrix RotateTemporary(float angle, float px, float py) => RotateTempMatrix_.SetRotate(angle, px, py);

        /// <summary>Maps one point in place.</summary>
        public void MapPoints(ref float x, ref float y)
        {
            float px = x, py = y;
            x = px * mtx_[0] + py * mtx_[3] + mtx_[6];
            y = px * mtx_[1] + py * mtx_[4] + mtx_[7];
        }

        /// <summary>Maps the pairs (pts[0], pts[1]), (pts[2], pts[3]) ... in place.</summary>
        public void MapPoints(float[] pts) => MapPoints(pts, pts);

        /// <summary>Writes the mapped pairs of <paramref name="src"/> into the same positions of <paramref name="dst"/>.</summary>
        public void MapPoints(float[] src, float[] dst)
        {
            if ((src.Length & 1) != 0) throw new ArgumentException("points come in x, y pairs; " + src.Length + " values are not whole pairs", nameof(src));
            if (dst.Length < src.Length) throw new ArgumentException("the destination holds " + dst.Length + " values, fewer than the " + src.Length + " of the source", nameof(dst));
            for (int i = 0; i < src.Length; i += 2)
            {
                float px = src[i], py = src[i + 1];
                dst[i] = px * mtx_[0] + py * mtx_[3] + mtx_[6];
                dst[i + 1] = px * mtx_[1] + py * mtx_[4] + mtx_[7];
            }
        }

        /// <summary>Identity, not value equality: a matrix equals only itself.</summary>
        public override bool Equals(object obj) => ReferenceEquals(this, obj);

        public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

        // A pivot of (0, 0), −0 included, applies no translation at all, so the result is exactly the plain
        // scale or rotation.
        private static bool HasPivot(float px, float py) => !(px == 0 && py == 0);

        // a × b into the scratch array, then into this: both operands are read in full before this
        // changes, so either may be this matrix's own values.
        private void Product(float[] a, float[] b)
        {
            float[] mul = mul_ ??= new float[9];
            for (int i = 0; i < 3; i++)
            {
                for (int j = 0; j < 3; j++)
                {
                    float sum = 0f;
                    for (int k = 0; k < 3; k++) sum += a[i * 3 + k] * b[k * 3 + j];
                    mul[i * 3 + j] = sum;
                }
            }
            Array.Copy(mul, mtx_, 9);
        }

        private float[] Rotation(float angle)
        {
            float[] r = set_ ??= new float[9];
            float sin = FastMath.Sin(angle);
            float cos = FastMath.Cos(angle);
            r[0] = cos;
            r[1] = sin;
            r[2] = 0;
            r[3] = -sin;
            r[4] = cos;
            r[5] = 0;
            r[6] = 0;
            r[7] = 0;
            r[8] = 1;
            return r;
        }
    }
}
