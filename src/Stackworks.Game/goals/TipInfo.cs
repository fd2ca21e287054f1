using System.Globalization;

namespace Stackworks.Game;

/// <summary>One tip that a group can offer as a button on the main screen.</summary>
public abstract class TipInfo
{
    public TipType tipType;
    public bool canUse = true;

    public virtual void Use() => canUse = false;

    /// <summary>Its window closed.</summary>
    public virtual void Recycle() => canUse = true;

    public virtual void m_Update() { }

    public virtual void Reset() => canUse = true;

    public virtual string GetIconStr(bool isBtnIcon, int _factoryID) => "tip!03";

    public virtual bool IsCanReset() => false;

    public virtual bool IsShowTip() => canUse;

    /// <summary>Its button was pressed.</summary>
    public virtual void Click() { }

    public void Init(TipType type) => tipType = type;

    public static string GetSaveKey(string key, int id) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", key, id);
}
