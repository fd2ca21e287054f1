namespace Stackworks.Game;

/// <summary>What the run summary reports of the scene: floor views in use, products riding, the camera's height.</summary>
public static class SceneStats
{
    public static int FloorViews() => FactoryViewMgr.Instance.currentFactoryView?.floorViewDic.Count ?? 0;

    public static int ProductsOnLines()
    {
        int n = 0;
        if (FactoryViewMgr.Instance.currentFactoryView is FactoryView view)
            foreach (var floor in view.floorViewDic.Values) n += floor.productUseList.Count;
        return n;
    }

    public static float CameraY() => CameraViewMgr.Instance.m_camera?.Transform.Position.Y ?? 0f;
}
