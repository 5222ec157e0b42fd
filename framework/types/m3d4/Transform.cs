using System;

namespace velmo.m3d4.util3d
{
    /// <summary>
    /// A 4x4 float matrix for 3D points as column vectors, row-major: m[r·4 + c] is row r, column c, and
    /// a point maps as x' = m0·x + m1·y + m2·z + m3 (and so on). The fourth row takes part in products
    /// but never divides a mapped point (no perspective).
    /// </summary>
    public class Transform
    {
        private static readonly float[] identityMatrix_ =
        {
            1, 0, 0, 0,
            0, 1, 0, 0,
            0, 0, 1, 0,
            0, 0, 0, 1,
        };

        private readonly float[] mtx_ = new float[16];

        public Transform()
        {
            SetIdentity();
        }

        public Transform(Transform transform)
        {
            Set(transform);
        }

        public void SetIdentity() => Array.Copy(identityMatrix_, mtx_, 16);

        public void Set(Transform transform) => Array.Copy(transform.mtx_, mtx_, 16);

        /// <summary>Copies the leading values of <paramref name="matrix"/> (at most 16) into m0 onward.</summary>
        public void Set(float[] matrix)
        {
            if (matrix.Length > 16) throw new ArgumentException("a 4x4 matrix has 16 values, not " + matrix.Length, nameof(matrix));
            Array.Copy(matrix, mtx_, matrix.Length);
        }

        /// <summary>Fills <paramref name="matrix"/> with the leading values (at most 16).</summary>
        public void Get(float[] matrix)
        {
            if (matrix.Length > 16) throw new ArgumentException("a 4x4 matrix has 16 values, not " + matrix.Length, nameof(matrix));
            Array.Copy(mtx_, matrix, matrix.Length);
        }

        public float Get(int index) => mtx_[index];

        public void Set(int index, float value) => mtx_[index] = value;

        /// <summary>this := this × transform, so the operand acts on a point first.</summary>
        public void Multiply(Transform transform)
        {
            float[] t = transform.mtx_;
            var result = new float[16];
            for (int i = 0; i < 4; i++)
            {
                for (int j = 0; j < 4; j++)
                {
                    float sum = 0f;
                    for (int k = 0; k < 4; k++) sum += mtx_[i * 4 + k] * t[k * 4 + j];
                    result[i * 4 + j] = sum;
                }
            }
            Array.Copy(result, mtx_, 16);
        }

        public void Translate(float x, float y, float z)
        {
            if (_checkArgumentException(x, y, z)) throw new ArgumentException(FormattableString.Invariant($"Translate: an infinite offset ({x}, {y}, {z})"));
            var t = new Transform();
            t.mtx_[3] = x;
            t.mtx_[7] = y;
            t.mtx_[11] = z;
            Multiply(t);
        }

        public void Translate(Vector3D v) => Translate(v.GetX(), v.GetY(), v.GetZ());

        public void Scale(float x, float y, float z)
        {
            if (_checkArgumentException(x, y, z)) throw new ArgumentException(FormattableString.Invariant($"Scale: an infinite factor ({x}, {y}, {z})"));
            var t = new Transform();
            t.mtx_[0] = x;
            t.mtx_[5] = y;
            t.mtx_[10] = z;
            Multiply(t);
        }

        public void Scale(Vector3D v) => Scale(v.GetX(), v.GetY(), v.GetZ());

        /// <summary>
        /// this := this × R, R the rotation by <paramref name="angle"/> degrees about the axis (x, y, z):
        /// counter-clockwise when looking from the axis's tip toward the origin.
        /// </summary>
        public void Rotate(float x, float y, float z, float angle)
        {
            if (_checkArgumentException(x, y, z) || _checkArgumentException(angle))
                throw new ArgumentException(FormattableString.Invariant($"Rotate: an infinite axis or angle ({x}, {y}, {z}; {angle})"));
            // A zero axis is only an argument error when it would have to turn; a zero turn about it
            // fails in the normalisation instead (NaN counts as a turn).
            if (x == 0 && y == 0 && z == 0 && angle != 0) throw new ArgumentException("Rotate: the axis (0, 0, 0) has no direction");
            var axis = new Vector3D(x, y, z);
            axis.Normalize();
            x = axis.GetX();
            y = axis.GetY();
            z = axis.GetZ();

            float s = FastMath.Sin(angle);
            float c = FastMath.Cos(angle);
            float t = 1 - c;
            var r = new Transform();
            float[] m = r.mtx_;
            m[0] = c + x * x * t;
            m[1] = x * y * t - z * s;
            m[2] = x * z * t + y * s;
            m[4] = x * y * t + z * s;
            m[5] = c + y * y * t;
            m[6] = y * z * t - x * s;
            m[8] = x * z * t - y * s;
            m[9] = y * z * t + x * s;
            m[10] = c + z * z * t;
            Multiply(r);
        }

        public void Rotate(Vector3D v, float angle) => Rotate(v.GetX(), v.GetY(), v.GetZ(), angle);

        /// <summary>
        /// Replaces this with a view matrix from <paramref name="position"/> toward <paramref name="look"/>:
        /// x grows to the right, y downward (the up vector maps to −y), z along the line of sight.
        /// <paramref name="up"/> is normalised in place.
        /// </summary>
        public void LookAt(Vector3D position, Vector3D look, Vector3D up)
        {
            Vector3D f = look - position;
            f.Normalize();
            up.Normalize();
            var s = new Vector3D();
            s.Cross(f, up);
            var u = new Vector3D();
            u.Cross(s, f);

            // Built aside so that a failure in the translation leaves this matrix as it was.
            var view = new Transform();
            float[] m = view.mtx_;
            m[0] = s.GetX();
            m[1] = s.GetY();
            m[2] = s.GetZ();
            m[4] = -u.GetX();
            m[5] = -u.GetY();
            m[6] = -u.GetZ();
            m[8] = f.GetX();
            m[9] = f.GetY();
            m[10] = f.GetZ();
            view.Translate(-position.GetX(), -position.GetY(), -position.GetZ());
            Set(view);
        }

        public void Transpose()
        {
            for (int r = 0; r < 4; r++)
            {
                for (int c = r + 1; c < 4; c++)
                {
                    (mtx_[r * 4 + c], mtx_[c * 4 + r]) = (mtx_[c * 4 + r], mtx_[r * 4 + c]);
                }
            }
        }

        // Inversion and quaternion rotation are kept for callers written against them, without a
        // behaviour: the matrix stays as it was.
        public void Invert()
        {
        }

        public void RotateQuat(float x, float y, float z, float w)
        {
        }

        public void RotateQuat(Vector3D v, float w)
        {
        }

        /// <summary>Maps the point (x, y, z) in place.</summary>
        public void TransVector(ref float x, ref float y, ref float z)
        {
            float px = x, py = y, pz = z;
            x = mtx_[0] * px + mtx_[1] * py + mtx_[2] * pz + mtx_[3];
            y = mtx_[4] * px + mtx_[5] * py + mtx_[6] * pz + mtx_[7];
            z = mtx_[8] * px + mtx_[9] * py + mtx_[10] * pz + mtx_[11];
        }

        /// <summary>Maps the point (x, y, 0) in place; its z is not computed.</summary>
        public void TransVectorXY(ref float x, ref float y)
        {
            float px = x, py = y;
            x = mtx_[0] * px + mtx_[1] * py + mtx_[3];
            y = mtx_[4] * px + mtx_[5] * py + mtx_[7];
        }

        /// <summary>Maps the point (x, 0, z) of the ground plane in place; its y is not computed.</summary>
        public void TransVectorXZ(ref float x, ref float z)
        {
            float px = x, pz = z;
            x = mtx_[0] * px + mtx_[2] * pz + mtx_[3];
            z = mtx_[8] * px + mtx_[10] * pz + mtx_[11];
        }

        /// <summary>Copies <paramref name="v"/> into <paramref name="result"/> and maps it there.</summary>
        public void TransVector(Vector3D v, Vector3D result)
        {
            result.Set(v);
            float x = result.GetX(), y = result.GetY(), z = result.GetZ();
            TransVector(ref x, ref y, ref z);
            result.Set(x, y, z);
        }

        // NaN passes: only an infinite value is refused.
        private static bool _checkArgumentException(float x, float y, float z) =>
            float.IsInfinity(x) || float.IsInfinity(y) || float.IsInfinity(z);

        private static bool _checkArgumentException(float v) => float.IsInfinity(v);
    }
}
