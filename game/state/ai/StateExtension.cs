namespace ai
{
    /// <summary>The display text of each activity.</summary>
    public static class StateExtension
    {
        public static readonly string[] Names =
        {
            "何もしてない", "採集中", "街の外に派遣中", "街の外に派遣中", "戦闘中", "戦闘中", "運搬中", "帰宅中", "ベッドへ行く", "ベッドを作る",
            "家の中をうろつき中", "家具利用中", "家を失くした",
        };

        /// <summary>The activity's text; a value outside the activities is an index error.</summary>
        public static string ToName(this State source) => Names[(int)source];
    }
}
