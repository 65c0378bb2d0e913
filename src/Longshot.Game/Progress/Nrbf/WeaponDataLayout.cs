namespace Longshot.Game.Progress.Nrbf;

/// <summary>The class the weapon data file holds: its name and its members in file order.</summary>
internal static class WeaponDataLayout
{
    public const string ClassName = "Weapondata";

    public const int RootId = 1;

    public const int LibraryId = 2;

    /// <summary>Member names in the order the record's fields are declared and written.</summary>
    public static readonly string[] MemberNames = ["price", "name", "islocked", "Damage", "range", "accuracy", "levelupdation"];

    /// <summary>Primitive type of each member, in member order; null for the one string member.</summary>
    public static readonly PrimitiveType?[] MemberTypes =
    [
        PrimitiveType.Int32, null, PrimitiveType.Boolean, PrimitiveType.Int32, PrimitiveType.Int32, PrimitiveType.Single, PrimitiveType.Int32,
    ];

    /// <summary>The library record's name: the code module's display name.</summary>
    public static string LibraryDisplayName(string moduleName) => $"{moduleName}, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
}
