using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A value between a minimum and a maximum, set from left to right across the slider's rectangle by pressing and
/// dragging. <see cref="onValueChanged"/> fires whenever the value changes, also when code sets it.
/// </summary>
public sealed class Slider : Behaviour
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;

    public bool interactable { get; set; } = true;

    public UIEvent<float> onValueChanged { get; } = new();

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value);
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value);
        }
    }

    /// <summary>Kept between the minimum and the maximum, and rounded with whole numbers.</summary>
    public float value
    {
        get => _value;
        set => Set(value);
    }

    public float normalizedValue
    {
        get => Mathf.InverseLerp(_minValue, _maxValue, _value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    internal void MoveTo(Vector2 screenPoint)
    {
        if (!interactable)
        {
            return;
        }
        Rect area = gameObject.GetComponent<RectTransform>()?.GetScreenRect() ?? default;
        if (area.width > 0f)
        {
            gameObject.Owner.Call(this, nameof(onValueChanged), s => s.normalizedValue = (screenPoint.X - area.x) / area.width);
        }
    }

    private void Set(float input)
    {
        float clamped = Mathf.Clamp(input, _minValue, _maxValue);
        if (_wholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }
        if (clamped == _value)
        {
            return;
        }
        _value = clamped;
        onValueChanged.Invoke(clamped);
    }
}
