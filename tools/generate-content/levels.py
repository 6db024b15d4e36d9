"""Builders for stage records as the authoring tool saves them.

Every record is written with all of its fields; an event step carries exactly the operand
lists its kind uses (the others stay absent). Branch steps are stored as an author leaves
them: the owner string empty and the owner state 0; the game binds them at stage start.
"""

TAP, DRAG, SLIDE, NONE = 1, 2, 3, 0


def vec(x, y):
    return {"x": x, "y": y}


WHITE = {"r": 1, "g": 1, "b": 1, "a": 1}


# -- event steps ------------------------------------------------------------------------

def spawn(name):
    return {"_event": 0, "_stringResources": [name]}


def move(name, x, y, seconds):
    return {"_event": 1, "_intResources": [0], "_floatResources": [seconds], "_stringResources": [name],
            "_vectorResources": [vec(x, y)]}


def hide(name):
    return {"_event": 2, "_stringResources": [name]}


def get_item(name):
    return {"_event": 3, "_stringResources": [name]}


def combine(result, *ingredients):
    return {"_event": 4, "_stringResources": [result, *ingredients]}


def remove_item(name):
    return {"_event": 5, "_stringResources": [name]}


def clear(picture):
    return {"_event": 6, "_spriteResources": [picture]}


def fail(picture):
    return {"_event": 7, "_spriteResources": [picture]}


def delay(seconds):
    return {"_event": 8, "_floatResources": [seconds]}


def state(name, number):
    return {"_event": 9, "_intResources": [number], "_stringResources": [name]}


def sound(clip):
    return {"_event": 10, "_clipResources": [clip]}


def fade_in(seconds):
    return {"_event": 11, "_floatResources": [seconds]}


def fade_out(seconds):
    return {"_event": 12, "_floatResources": [seconds]}


def layer(name, value):
    return {"_event": 15, "_intResources": [value], "_stringResources": [name]}


def flip(name):
    return {"_event": 16, "_stringResources": [name]}


def rotate(name, degrees, seconds):
    return {"_event": 17, "_floatResources": [degrees, seconds], "_stringResources": [name]}


def if_item(item, held_list, else_list):
    return {"_event": 19, "_intResources": [0, held_list, else_list], "_stringResources": ["", item]}


def if_object(name, present_list, else_list):
    return {"_event": 20, "_intResources": [0, present_list, else_list], "_stringResources": ["", name]}


def if_state(name, number, equal_list, else_list):
    return {"_event": 21, "_intResources": [0, equal_list, else_list, number], "_stringResources": ["", name]}


def hide_player():
    return {"_event": 13}


def show_player():
    return {"_event": 14}


def change_stage(path):
    return {"_event": 18, "_stringResources": [path]}


def if_player(number, equal_list, else_list):
    return {"_event": 22, "_intResources": [0, equal_list, else_list, number], "_stringResources": [""]}


def player_state(number):
    return {"_event": 23, "_intResources": [number]}


def lock_view():
    return {"_event": 24}


def tap_off(name):
    """Taps and drops at the object's place no longer reach it."""
    return {"_event": 25, "_stringResources": [name]}


def call(name, state_index, list_index):
    return {"_event": 26, "_intResources": [state_index, list_index], "_stringResources": [name]}


# -- records ----------------------------------------------------------------------------

def on(trigger, *events, sprite=None):
    """One event list with its trigger (and for drops, the item sprite that starts it)."""
    return {"_trigger": trigger, "_triggerSprite": sprite, "_events": list(events)}


def st(sprites, *lists, animate=False, seconds=0.0, loop=True):
    """One state of a stage object: its frames and its event lists."""
    if isinstance(sprites, str) or sprites is None:
        sprites = [sprites]
    return {"_sprites": list(sprites), "_isAnimate": animate, "animationTime": seconds, "isLooping": loop,
            "_eventResources": list(lists)}


def obj(name, layer_value, x, y, *states, size=(100, 100), spawned=True, mirrored=False):
    return {"_name": name, "_layer": layer_value, "_position": vec(x, y), "_scale": vec(*size),
            "_isSpawn": spawned, "_isReverse": mirrored, "_isDraw": True,
            "_stageObjectEventResource": list(states)}


def item(name, sprite, disposable=True):
    return {"_sprite": sprite, "_name": name, "_disposable": disposable}


def player(frames, seconds, position=(-250, -330)):
    return {"_startPosition": vec(*position),
            "_playerStateData": [{"_playerSprites": list(frames), "_animationTime": seconds, "_isAnimate": True,
                                  "_triggerSprite": None}]}


def level(number, background, select_image, player_data, items, objects, start, hints, answers):
    assert len(hints) == 5 and len(answers) == 5
    return {"_version": "1.0.6", "_stageNumber": number, "_stageColor": WHITE, "_playerData": player_data,
            "_backGround": background, "_stageSelectImage": select_image, "_stageItems": items,
            "_stageObjects": objects, "_startEventContainers": start, "_hintTexts": hints, "_answerTexts": answers}
