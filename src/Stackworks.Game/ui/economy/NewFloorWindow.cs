/*
 * Shows the model for a floor's product and, on OK, may ask for an interstitial. SetData picks the
 * model and its animator but does not open the window; it has to run before opening, because
 * OnOpen sets "IsIdle" on whatever anim then holds. Models stay in chickenList and are switched on
 * or off by name, so a product shown before needs nothing new from ObjectPool.
 */
using QorbGames;
using System.Globalization;
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The product of a newly built floor, as a turning model; one model is kept per product and reused.</summary>
public sealed class NewFloorWindow : BaseWindowWrapper<NewFloorWindow>
{
    public Transform? animalModelParent;
    public Button? btnOK;
    public Animator? anim;
    public readonly List<Transform> chickenList = new();
    public FloorInfo? floorInfo;
    public int FloorID;

    private Action okClick = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        animalModelParent = Transform.Find("Root/Model");
        btnOK = Util.GetChildControl<Button>(SceneObject, "Root/btnOK");
        okClick = ClickSound.With(OnOKClick);
    }

    public void SetData(FloorInfo? info)
    {
        if (info is null)
        {
            Log.Error("FloorInfo is null!");
            return;
        }
        floorInfo = info;
        FloorID = info.GetFloorID();
        string modelName = "Modles_" + info.GetProductID().ToString(CultureInfo.InvariantCulture);
        // Product 3 asks for "Modles_3" and is later recognised as "Modles_3(Clone)"; renaming a
        // kept model would stop it from being found again.
        string cloneName = modelName + "(Clone)";
        Transform? shown = null;
        // Runs through the whole list without stopping at the match, because the models of other
        // products must be hidden.
        foreach (var model in chickenList)
        {
            bool match = model.SceneObject.Name == cloneName;
            model.SceneObject.SetActive(match);
            if (match) shown = model;
        }
        shown ??= NewModel(modelName, info.RefFloor.TipModel);
        if (shown is null) return;
        anim = shown.SceneObject.GetComponentInChildren<Animator>();
    }

    private Transform? NewModel(string modelName, int tipModel)
    {
        if (animalModelParent is null) return null;
        var o = ObjectPool.Instance.GetGO("Modles", modelName, animalModelParent, false);
        if (o is null) return null;
        var t = o.Transform;
        // A child of the parent named after tipModel, such as "Model_2" for 2, sets the place: its
        // X, Z and rotation are copied and Y is 0. Without one the model sits unrotated at the
        // parent's origin.
        if (animalModelParent.Find("Model_" + tipModel.ToString(CultureInfo.InvariantCulture)) is Transform anchor)
        {
            t.LocalPosition = new Vector3(anchor.LocalPosition.X, 0, anchor.LocalPosition.Z);
            t.LocalEulerAngles = anchor.LocalEulerAngles;
        }
        else
        {
            t.LocalPosition = Vector3.Zero;
            t.LocalEulerAngles = Vector3.Zero;
        }
        t.LocalScale = new Vector3(10f);
        SetLayer(t, SceneObject.Layer);
        chickenList.Add(t);
        return t;
    }

    /// <summary>
    /// Calls itself for each child, so nested parts of the model get the window's layer too.
    /// </summary>
    private static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        foreach (var child in t.Children) SetLayer(child, layer);
    }

    public override void OnOpen() => anim?.SetBool("IsIdle", true);

    public override void InitMsg() => subs.Click(btnOK, okClick);

    public override void ClearMsg() => subs.Clear();

    private void OnOKClick()
    {
        // Floor 1 asks for no advert; floor 2 and above does, unless IsAdUnlock is set.
        if (floorInfo is not null && FloorID >= 2 && !floorInfo.IsAdUnlock) AdManager.Instance.ShowInterstitialAD();
        // Cleared so that another press before the next SetData asks for no second advert.
        floorInfo = null;
        CloseWindow();
    }
}
