using Engine;

namespace Game.UI;

public sealed partial class TalantTreeState
{
    /// <summary>
    /// Keeps buttons only near the view. A button's view y is the content's y plus its own. While
    /// the content moves down (or rests) buttons below the view are parked and the column is filled
    /// upwards; while it moves up, the mirror image. With no button in use, one is placed on the
    /// first slot that lies in the view from the side the content moves away from.
    /// </summary>
    private void Recycle()
    {
        if (_talantsCount == 0)
            return;
        float contentY = _scrollContentRect.AnchoredPosition.Y;
        float d = _distanceBetweenTalantsY;
        var inUse = _visibleDefaultTalantsButtons;
        if (_contentMoveDelta.Y <= 0f)
        {
            while (inUse.Count > 0 && contentY + inUse[0].AnchoredPositionY < _bottomDisableElAnchoredPosY)
                Park(0);
            if (inUse.Count == 0)
            {
                int slot = 0;
                while (slot < _talantsCount - 1 && contentY + SlotY(slot) < _bottomEnableElAnchoredPosY + d)
                    slot++;
                var first = TakeButton();
                Place(first, slot);
                inUse.Add(first);
                first.Transform.SetAsFirstSibling();
            }
            while (contentY + inUse[^1].AnchoredPositionY < _topEnableElAnchoredPosY)
            {
                int next = TalantIndexOf(inUse[^1].AnchoredPositionY) + 1;
                if (next >= _talantsCount)
                    break;
                var button = TakeButton();
                Place(button, next);
                inUse.Add(button);
                button.Transform.SetAsLastSibling();
            }
            return;
        }
        while (inUse.Count > 0 && contentY + inUse[^1].AnchoredPositionY > _topDisableElAnchoredPosY)
            Park(inUse.Count - 1);
        if (inUse.Count == 0)
        {
            int slot = _talantsCount - 1;
            while (slot > 0 && contentY + SlotY(slot) > _topEnableElAnchoredPosY)
                slot--;
            var last = TakeButton();
            Place(last, slot);
            inUse.Add(last);
            last.Transform.SetAsLastSibling();
        }
        while (contentY + inUse[0].AnchoredPositionY > _bottomEnableElAnchoredPosY + d)
        {
            int next = TalantIndexOf(inUse[0].AnchoredPositionY) - 1;
            if (next < 0)
                break;
            var button = TakeButton();
            Place(button, next);
            inUse.Insert(0, button);
            button.Transform.SetAsFirstSibling();
        }
    }

    private void Park(int index)
    {
        var button = _visibleDefaultTalantsButtons[index];
        _visibleDefaultTalantsButtons.RemoveAt(index);
        _hidenTalantButtons.Add(button);
    }

    /// <summary>The first parked button, else a new one from the template.</summary>
    private TalantTreeElementUI TakeButton()
    {
        if (_hidenTalantButtons.Count > 0)
        {
            var parked = _hidenTalantButtons[0];
            _hidenTalantButtons.RemoveAt(0);
            if (!parked.SceneObject.ActiveSelf)
                parked.SceneObject.SetActive(true);
            return parked;
        }
        var made = SceneObject.Instantiate(_defaultTalantPrefab!, _talantElementRoot)!;
        made.Init();
        return made;
    }

    private void Place(TalantTreeElementUI button, int index)
    {
        SetupButton(button, index);
        button.AnchoredPositionY = SlotY(index);
    }
}
