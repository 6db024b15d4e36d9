using System.Numerics;
using System.Text.Json.Serialization;
using Zanvo.Platform.Assets;

namespace ZanvoEditor;

/// <summary>
/// One event step: its kind and six typed operand lists. A list the kind does not use is
/// absent (null), which content keeps apart from an empty list. Running a step never changes
/// its operands.
/// </summary>
public partial class EventResourceContainer
{
    /// <summary>The longest pause a delay step may ask for, in seconds.</summary>
    public const float MaxDelaySeconds = 60f;

    [JsonInclude]
    internal ZanvoEvent _event;

    public List<int>? _intResources;
    public List<float>? _floatResources;
    public List<string>? _stringResources;
    public List<Vector2>? _vectorResources;
    public List<Sprite?>? _spriteResources;
    public List<AudioClip?>? _clipResources;

    /// <summary>A new step of the kind, holding the operand lists that kind starts with.</summary>
    public EventResourceContainer(ZanvoEvent kind)
    {
        _event = kind;
        AddStartingOperands(kind);
    }

    /// <summary>A copy whose lists are new; sprites and clips stay shared, an absent list stays absent.</summary>
    public EventResourceContainer(EventResourceContainer source)
    {
        _event = source._event;
        _intResources = CopyOrAbsent(source._intResources);
        _stringResources = CopyOrAbsent(source._stringResources);
        _floatResources = CopyOrAbsent(source._floatResources);
        _vectorResources = CopyOrAbsent(source._vectorResources);
        _spriteResources = CopyOrAbsent(source._spriteResources);
        _clipResources = CopyOrAbsent(source._clipResources);
    }

    // Content files start from nothing: every list they do not name stays absent.
    [JsonConstructor]
    internal EventResourceContainer()
    {
    }

    public ZanvoEvent Event
    {
        get => _event;
        set => _event = value;
    }

    private static List<T>? CopyOrAbsent<T>(List<T>? source) => source is null ? null : [.. source];

    private void AddStartingOperands(ZanvoEvent kind)
    {
        switch (kind)
        {
            case ZanvoEvent.オブジェクト生成 or ZanvoEvent.オブジェクト削除 or ZanvoEvent.アイテム取得
                or ZanvoEvent.アイテム削除 or ZanvoEvent.オブジェクト反転 or ZanvoEvent.ステージ変更
                or ZanvoEvent.レイキャストオフ:
                _stringResources = [""];
                break;
            case ZanvoEvent.オブジェクト移動:
                _intResources = [0];
                _floatResources = [1.0f];
                _stringResources = [""];
                _vectorResources = [Vector2.Zero];
                break;
            case ZanvoEvent.アイテム合成:
                _stringResources = ["", "", ""];
                break;
            case ZanvoEvent.ゲームクリア or ZanvoEvent.ゲームオーバー:
                _spriteResources = [null];
                break;
            case ZanvoEvent.イベント遅延 or ZanvoEvent.フェードイン or ZanvoEvent.フェードアウト:
                _floatResources = [1.0f];
                break;
            case ZanvoEvent.ステート変更 or ZanvoEvent.レイヤ変更:
                _intResources = [0];
                _stringResources = [""];
                break;
            case ZanvoEvent.音再生:
                _clipResources = [null];
                break;
            case ZanvoEvent.オブジェクト回転:
                _floatResources = [0f, 0f];
                _stringResources = [""];
                break;
            case ZanvoEvent.アイテム分岐 or ZanvoEvent.オブジェクト分岐:
                _intResources = [0, 0, 0];
                _stringResources = ["", ""];
                break;
            case ZanvoEvent.ステート分岐:
                _intResources = [0, 0, 0, 0];
                _stringResources = ["", ""];
                break;
            case ZanvoEvent.プレイヤー分岐:
                _intResources = [0, 0, 0, 0];
                _stringResources = [""];
                break;
            case ZanvoEvent.主人公ステート変更:
                _intResources = [0];
                break;
            case ZanvoEvent.別フロー呼び出し:
                _intResources = [0, 0];
                _stringResources = [""];
                break;
            default:
                // Hide and show the protagonist, screen lock, MAX and unknown values take no operands.
                break;
        }
    }
}
