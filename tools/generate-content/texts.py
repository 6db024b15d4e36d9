"""Every text the game shows, in its five languages (ja, en, zh-cn, zh-tw, ko).

LANGS gives the language resource names in language-number order (0 Japanese, 1 English,
2 Simplified Chinese, 3 Traditional Chinese, 4 Korean).
"""

LANGS = ["ja", "en", "zh-cn", "zh-tw", "ko"]

# Noto Sans CJK face index per language, so each script gets its own glyph forms.
FONT_INDEX = {"ja": 0, "en": 0, "zh-cn": 2, "zh-tw": 3, "ko": 1}

TEXTS = {
    "stageText": ["ステージ", "Stage ", "关卡 ", "關卡 ", "스테이지 "],
    "itemGetText": ["アイテムを手に入れた！", "You got an item!", "获得了道具！", "獲得了道具！", "아이템을 얻었다!"],
    "hintText": ["ヒント", "Hint", "提示", "提示", "힌트"],
    "hintFrameText": ["ヒント", "Hint", "提示", "提示", "힌트"],
    "answerText": ["答え", "Answer", "答案", "答案", "정답"],
    "failConnectText": ["通信に失敗しました", "Connection failed.", "连接失败", "連線失敗", "연결에 실패했습니다"],
    "failLoadText": ["動画の読み込みに失敗しました", "Video failed to load. Try again later.", "视频加载失败，请稍后再试",
                     "影片載入失敗，請稍後再試", "동영상을 불러오지 못했어요"],
    "review1Text": ["このゲームを楽しんでいますか？", "Are you enjoying the game?", "你喜欢这款游戏吗？",
                    "你喜歡這款遊戲嗎？", "게임이 재미있으신가요?"],
    "review2Text": ["よろしければ評価をお願いします！", "Would you mind rating it?", "能给我们评个分吗？",
                    "可以幫我們評分嗎？", "평가를 남겨 주시겠어요?"],
    "reviewYesText": ["はい！", "Yes!", "喜欢！", "喜歡！", "네!"],
    "reviewNoText": ["いいえ", "Not really", "还好", "還好", "아니요"],
    "tutorialMoveRight": ["矢印をタップして右側を見てみよう", "Tap the arrow to look to the right", "点击箭头看看右边",
                          "點擊箭頭看看右邊", "화살표를 눌러 오른쪽을 보세요"],
    "tutorialTapItem": ["フタをタップして中を調べよう", "Tap the lid to look inside", "点击盖子看看里面",
                        "點擊蓋子看看裡面", "뚜껑을 눌러 안을 살펴보세요"],
    "tutorialItemUse": ["アイテムをドラッグして使おう", "Drag the item to use it", "拖动道具来使用",
                        "拖曳道具來使用", "아이템을 끌어다 사용하세요"],
    "connectionError": [
        "ネットワークに接続できません。\n通信環境を確認して、\nもう一度お試しください。",
        "Can't connect to the network.\nPlease check your connection\nand try again.",
        "无法连接网络。\n请检查网络设置后\n再试一次。",
        "無法連線至網路。\n請確認網路狀態後\n再試一次。",
        "네트워크에 연결할 수 없습니다.\n통신 상태를 확인한 후\n다시 시도해 주세요.",
    ],
}

# Captions drawn onto the localised images. "\n" marks where a long caption may break.
CAPTIONS = {
    "menu": ["メニュー", "MENU", "菜单", "選單", "메뉴"],
    "hint": ["ヒント", "HINT", "提示", "提示", "힌트"],
    "retry": ["リトライ", "Retry", "重试", "重試", "다시 하기"],
    "hintWide": ["ヒントを見る", "Get a Hint", "查看提示", "查看提示", "힌트 보기"],
    "hintVideo": ["動画を見てヒント", "Watch a video\nfor a hint", "看视频获取提示", "看影片取得提示", "동영상 보고\n힌트 받기"],
    "answerVideo": ["動画を見て答え", "Watch a video\nfor the answer", "看视频查看答案", "看影片查看答案", "동영상 보고\n정답 보기"],
    "next": ["次のステージへ", "Next Stage", "下一关", "下一關", "다음 스테이지"],
    "other": ["ほかのステージ", "Other Stages", "其他关卡", "其他關卡", "다른 스테이지"],
    "clear": ["ステージクリア！", "Stage Clear!", "关卡完成！", "關卡完成！", "스테이지 클리어!"],
    "fail": ["失敗…", "Failed…", "失败了…", "失敗了…", "실패…"],
    "review": ["評価する", "Rate the Game", "去评分", "去評分", "평가하기"],
    "reviewTitle": ["楽しんでいますか？", "Enjoying the game?", "玩得开心吗？", "玩得開心嗎？", "즐겁게 플레이 중인가요?"],
    "reviewBody": [
        "よろしければ★5の評価で\n応援してください！\nこれからもステージを増やします。",
        "A 5-star rating would\nmake our day!\nMore rooms are on the way.",
        "如果喜欢，请给我们五星好评！\n我们会继续推出新关卡。",
        "如果喜歡，請給我們五星好評！\n我們會繼續推出新關卡。",
        "괜찮으시다면 별 5개로\n응원해 주세요!\n새 스테이지도 계속 추가할게요.",
    ],
    "subtitle": ["ちいさな脱出ゲーム", "A Little Escape Game", "小小密室逃脱", "小小密室逃脫", "작은 방탈출 게임"],
}

# Texts of the screens around the stages (ShellData.json), set in the chosen language at run time.
SHELL_TEXTS = {
    "consentTitle": ["データの利用について", "Your Privacy", "关于数据的使用", "關於資料的使用", "데이터 이용 안내"],
    "consentBody": [
        "このゲームは無料で遊べるよう広告を表示しています。広告をあなたに合ったものにするため、端末の広告IDなどのデータを広告パートナーと共有することがあります。同意しない場合も、ゲームは同じように遊べます。",
        "This game is free to play thanks to ads. To show ads that suit you, we may share data such as your device's advertising ID with our ad partners. If you say no, you can still play the whole game.",
        "本游戏通过展示广告实现免费游玩。为了向您展示更合适的广告，我们可能会与广告合作伙伴共享设备的广告ID等数据。即使不同意，您也可以照常游玩。",
        "本遊戲透過顯示廣告提供免費遊玩。為了向您顯示更合適的廣告，我們可能會與廣告合作夥伴分享裝置的廣告ID等資料。即使不同意，您也可以照常遊玩。",
        "이 게임은 광고 덕분에 무료로 즐길 수 있어요. 맞춤 광고를 위해 기기의 광고 ID 등의 데이터를 광고 파트너와 공유할 수 있어요. 동의하지 않아도 게임은 똑같이 즐길 수 있어요.",
    ],
    "consentAccept": ["同意して始める", "Agree and Play", "同意并开始", "同意並開始", "동의하고 시작"],
    "consentRefuse": ["同意しない", "No, thanks", "不同意", "不同意", "동의하지 않음"],
    "consentPrivacy": ["プライバシーポリシー", "Privacy Policy", "隐私政策", "隱私權政策", "개인정보 처리방침"],
    "privacySettings": ["プライバシー設定", "Privacy settings", "隐私设置", "隱私設定", "개인정보 설정"],
    "selectTitle": ["ステージをえらぶ", "Choose a Stage", "选择关卡", "選擇關卡", "스테이지 선택"],
    "openingButton": ["オープニング", "Opening", "开场动画", "開場動畫", "오프닝"],
    "followButton": ["フォロー", "Follow", "关注", "關注", "팔로우"],
    "webPageButton": ["公式サイト", "Website", "官网", "官網", "홈페이지"],
    "policyButton": ["プライバシー", "Privacy", "隐私", "隱私", "개인정보"],
    "soundButton": ["サウンド", "Sound", "声音", "聲音", "사운드"],
    "supportId": ["サポートID", "Support ID", "客服ID", "客服ID", "지원 ID"],
    "copyButton": ["コピー", "Copy", "复制", "複製", "복사"],
    "skipButton": ["スキップ ▶▶", "Skip ▶▶", "跳过 ▶▶", "跳過 ▶▶", "건너뛰기 ▶▶"],
    "nextButton": ["つぎへ", "Continue", "继续", "繼續", "계속"],
    "endButton": ["ステージ選択へ", "To the Stages", "返回关卡选择", "返回關卡選擇", "스테이지 선택으로"],
    "tutorialStart": ["あそびかた", "How to Play", "玩法说明", "玩法說明", "플레이 방법"],
    "tutorialOk": ["OK", "OK", "好的", "好的", "확인"],
    "reviewLater": ["あとで", "Not now", "以后再说", "以後再說", "나중에"],
}
