/*
 * Shows how many factories of this world are complete and lets the player move on. RefreshPoint
 * does the drawing: it asks FactoryMgr for each factory, ticks its point and sets the cover
 * imgUnActive on the enter button. It runs before opening, on a language change and on
 * Msg.RefreshNewWorld. OnEnterClick does not count again but relies on that cover, so the cover is
 * both the picture and the lock.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The portal: a point per factory of the world, and the button that enters the next world once all are complete.</summary>
public sealed class NewWorldWindow : BaseWindowWrapper<NewWorldWindow>
{
    public const string DescFormat = "COMPLETE {0} FACTORIES\nTO ENTER\nDAIRY FARM!";

    public Text? txtDesc;
    public Button? btnEnter, btnClose;
    public Image? imgUnActive;
    public Transform? pointPrefab;
    public readonly List<NewWorldPoint> pointList = new();

    private Action enterClick = null!, closeClick = null!;
    private Action refresh = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        txtDesc = Util.GetChildControl<Text>(SceneObject, "Root/TopBG/Text");
        btnEnter = Util.GetChildControl<Button>(SceneObject, "Root/TopBG/btnEnter");
        imgUnActive = Util.GetChildControl<Image>(SceneObject, "Root/TopBG/btnEnter/unactive");
        pointPrefab = Transform.Find("Root/TopBG/point/pointBg");
        // Hidden because it is just the pattern NewPoint copies; the copies are switched on by
        // Show.
        pointPrefab?.SceneObject.SetActive(false);
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/btnClose");
        enterClick = ClickSound.With(OnEnterClick);
        closeClick = ClickSound.With(CloseWindow);
        refresh = RefreshPoint;
    }

    public override void OnPreOpen() => RefreshPoint();

    public override void InitMsg()
    {
        subs.Click(btnEnter, enterClick);
        subs.Click(btnClose, closeClick);
        subs.On(Msg.RefreshNewWorld, refresh);
    }

    public override void ClearMsg() => subs.Clear();

    public override void OnLangChange() => RefreshPoint();

    public void RefreshPoint()
    {
        var f = FactoryMgr.Instance;
        int n = f.GetPointCount(), done = 0;
        for (int i = 0; i < n; i++)
        {
            // Points made earlier are reused by index, and new ones are added when the list is too
            // short.
            var point = i < pointList.Count ? pointList[i] : NewPoint();
            bool complete = f.IsFactoryInfoComplete(i);
            // Counted apart from the drawing, so the lock stays right even when no point could be
            // made.
            if (complete) done++;
            point?.Show(complete);
        }
        // Hides points left over from a larger count: with 7 points made and n = 5, those at index
        // 5 and 6 go.
        for (int i = n; i < pointList.Count; i++) pointList[i].Clear();
        Util.SetTextFormat(txtDesc, RefLanguage.GetValue(DescFormat), new object[] { n });
        // With 3 of 5 complete the cover stays on; at 5 of 5 it goes and the button works.
        imgUnActive?.SceneObject.SetActive(done < n);
    }

    private NewWorldPoint? NewPoint()
    {
        if (pointPrefab is null) return null;
        var point = new NewWorldPoint(SceneCopier.Instantiate(pointPrefab.SceneObject, pointPrefab.Parent));
        pointList.Add(point);
        return point;
    }

    private void OnEnterClick()
    {
        // A missing cover also refuses, since without it there is no sign that the world is
        // complete.
        if (imgUnActive is null || imgUnActive.SceneObject.ActiveSelf) return;
        Msg.HidePortal.Send();
        FactoryMgr.Instance.EnterNextWorld();
        CloseWindow();
    }
}
