namespace Longshot.Game.Progress;

/// <summary>
/// The shop's catalogue and the saved record of each of its weapons, matched by position, with the copy
/// rules between them and the load and save of the weapon data file. The menu controller owns one.
/// Main thread only.
/// </summary>
public sealed class WeaponPrefs
{
    private readonly WeaponDataFile file;

    /// <summary>Starts with one blank record per catalogue entry, which the first load fills.</summary>
    public WeaponPrefs(Weapon[] catalogue, WeaponDataFile file)
    {
        weaponslist_ = catalogue ?? throw new ArgumentNullException(nameof(catalogue));
        this.file = file ?? throw new ArgumentNullException(nameof(file));
        weaponslistdata = new Weapondata[catalogue.Length];
        for (var i = 0; i < weaponslistdata.Length; i++)
        {
            weaponslistdata[i] = new Weapondata();
        }
    }

    /// <summary>The catalogue; after a load it holds the saved names, prices, lock states and stats.</summary>
    public Weapon[] weaponslist_ { get; }

    /// <summary>The records; replaced by those read from the file at load.</summary>
    public Weapondata[] weaponslistdata { get; private set; }

    /// <summary>Whether the last load read the records from the file; false when it started from the catalogue (no file, or one that could not be read).</summary>
    public bool ReadFromFile { get; private set; }

    /// <summary>
    /// Reads the file into the records and the catalogue (a value no weapon can have is taken from the catalogue) or,
    /// when there is no usable file, creates it from the catalogue.
    /// </summary>
    public void LoadWeaponPref()
    {
        copydata();
        var authored = new Weapondata[weaponslistdata.Length];
        for (var i = 0; i < authored.Length; i++)
        {
            var from = weaponslistdata[i];
            authored[i] = new Weapondata { name = from.name, price = from.price, islocked = from.islocked, Damage = from.Damage, range = from.range, accuracy = from.accuracy, levelupdation = from.levelupdation };
        }

        ReadFromFile = false;
        if (file.Exists && file.Read(weaponslist_.Length, authored) is { } records)
        {
            weaponslistdata = records;
            Loaddata();
            ReadFromFile = true;
            return;
        }

        file.Write(weaponslistdata);
    }

    /// <summary>Rewrites the file from the records; a file (or folder) deleted while the game runs is made again.</summary>
    public void SaveWeaponPref() => file.Write(weaponslistdata);

    /// <summary>Catalogue to records.</summary>
    public void copydata()
    {
        for (var i = 0; i < weaponslist_.Length; i++)
        {
            var from = weaponslist_[i];
            var to = weaponslistdata[i];
            to.name = from.name;
            to.price = from.price;
            to.islocked = from.islocked;
            to.Damage = from.Damage;
            to.range = from.range;
            to.accuracy = from.accuracy;
            to.levelupdation = from.levelupdation;
        }
    }

    /// <summary>Records to catalogue; the saved name and price replace the authored ones too.</summary>
    public void Loaddata()
    {
        for (var i = 0; i < weaponslist_.Length; i++)
        {
            var from = weaponslistdata[i];
            var to = weaponslist_[i];
            to.name = from.name ?? string.Empty;
            to.price = from.price;
            to.islocked = from.islocked;
            to.Damage = from.Damage;
            to.range = from.range;
            to.accuracy = from.accuracy;
            to.levelupdation = from.levelupdation;
        }
    }
}
