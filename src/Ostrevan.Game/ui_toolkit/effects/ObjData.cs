namespace Ostrevan.Game;

public sealed partial class AutoCreateObj
{
    /// <summary>One entry of the timetable: what is created, where, when and for how long.</summary>
    public sealed class ObjData
    {
        public SceneObject? mPrefab;
        public SceneObject? mAnchor;
        public bool mIsChildOfAnchor;
        public Vector3 mRelativePos;

        /// <summary>Degrees. The scene is flat, so only the turn about z has an effect.</summary>
        public Vector3 mRelativeAngles;

        public float mCreateTime;

        /// <summary>Seconds; with 0 or less the copy lives on.</summary>
        public float mLifeTime;

        public string mConditionEvent = "";
        public bool mEatEvent;

        private bool mCreated;

        public bool IsCreated() => mCreated;

        public void SetCreateState(bool created) => mCreated = created;
    }
}
