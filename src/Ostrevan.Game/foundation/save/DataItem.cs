namespace Ostrevan.Game.DataSaver;

public sealed partial class SaveDataMgr
{
    /// <summary>One value of a page, with its key and type tag.</summary>
    public sealed class DataItem
    {
        // Indexed by tag.
        private static readonly TypeCode[] TypeCodes =
        [
            TypeCode.String, TypeCode.Byte, TypeCode.Int16, TypeCode.UInt16, TypeCode.Int32, TypeCode.UInt32,
            TypeCode.Int64, TypeCode.UInt64, TypeCode.Boolean, TypeCode.Single, TypeCode.Double,
        ];

        private DataItem(string key, object value)
        {
            mKey = key;
            mValue = value;
        }

        public string mKey { get; }

        public EDataItemType mType => TagOf(mValue.GetType());

        public object mValue { get; private set; }

        public static DataItem Create(string key, object value) => new(key, value);

        public static EDataItemType TagOf(Type type) => (EDataItemType)Array.IndexOf(TypeCodes, Type.GetTypeCode(type));

        /// <summary>Reads one item; null for an unknown tag, which has no value bytes.</summary>
        public static DataItem? Read(BinaryReader reader)
        {
            var key = reader.ReadText();
            var tag = reader.ReadByte();
            if (tag >= TypeCodes.Length)
            {
                Log.Info($"DataItem==null for name{key}");
                return null;
            }

            // In a page file only the byte 1 is true.
            var isBool = (EDataItemType)tag == EDataItemType.Bool;
            return Create(key, isBool ? reader.ReadByte() == 1 : reader.ReadValue(TypeCodes[tag]));
        }

        public void SetValue(object value) => mValue = value;

        public void Write(BinaryWriter writer)
        {
            writer.Write(mKey);
            writer.Write((byte)mType);
            writer.WriteValue(mValue);
        }
    }
}
