#!/usr/bin/env python3
"""Plays one level of the real game in a window, by keys only, until its results panel shows.

  build/play-level.py --mode M [--level L] [--exe PATH] [--out DIR] [--limit S] [--size WxH]
                      [--shots S] [--via-menu] [--keep-going] [--colour N]

It starts its own Xvfb (the display number Xvfb picks), starts the game in a window with a fresh
data folder (OUT/data), --trace-player and --trace-focus, and reads the game's log as it grows: the
trace lines say where the player is, which way the camera looks, how the level stands, where the
route leads and which enemies are near; "trace keys" says which key the game reads for each action.
From that it holds and releases keys through XTEST (xdotool), as a player's keyboard would: it
starts the mission, follows the route's corners to each objective (on foot, in the car, in the
air), fights what the level asks it to fight, answers the panels that come up, and stops when the
level is won or lost. Screenshots (OUT/*.png): the statement, the first moments, one every --shots
seconds, and the results. The last line says "won in S s", "failed after S s" or "gave up".

In a delivery level, --colour N (1 green, 2 blue, 3 red) first presses that colour button of the
free vehicle: a locked colour is unlocked by its video, and the vehicle is painted with it before
it is driven off (OUT/30-colour.png shows it on its pad).

Exit status: 0 won, 1 failed or gave up, 2 could not run. Needs Xvfb, xdotool and python3, and a
Release build (dotnet build -c Release). Standard library only.
"""
import argparse
import ctypes
import ctypes.util
import math
import os
import re
import shutil
import signal
import struct
import subprocess
import sys
import tempfile
import time
import zlib

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
DEFAULT_EXE = os.path.join(ROOT, 'src/Ironshift.Desktop/bin/Release/net10.0/Ironshift')

# The game's key names (as "trace keys" prints them) in xdotool's spelling.
XKEYS = {'Space': 'space', 'Enter': 'Return', 'Esc': 'Escape', 'Shift': 'shift', 'Ctrl': 'ctrl',
         'Alt': 'alt', 'Tab': 'Tab', 'Backspace': 'BackSpace', 'PgUp': 'Prior', 'PgDn': 'Next',
         'Up': 'Up', 'Down': 'Down', 'Left': 'Left', 'Right': 'Right'}

# The game's default controls, used until the game names its own.
DEFAULT_KEYS = dict(MoveForward='W', MoveBack='S', MoveLeft='A', MoveRight='D', LookLeft='J',
                    LookRight='L', Jump='Space', Fire='F', Sprint='Shift', Attack='G', Power='Q',
                    Special='R', Convert='C', ConvertJet='6', EnterExit='E', Boost='Shift',
                    Brake='X', Ascend='Space', Descend='Z', Pause='P', Back='Esc', Confirm='Enter',
                    Throw1='1', Throw2='2', Throw3='3')

FLYING = {'Jet', 'Dragon', 'FlyingBike'}
WHEELED = {'Vehicle', 'Bike', 'Skateboard'}


def wrap(a):
    return (a + 180.0) % 360.0 - 180.0


def heading_to(dx, dz):
    return math.degrees(math.atan2(dx, dz))


class Trace:
    """The last trace line, parsed."""

    LINE = re.compile(r'trace (\w+) at (\S+) (\S+) (\S+) heading (\S+) speed (\S+) ahead (.*?) \|(.*)$')
    # No form in play (between forms, or dead): only how the level stands.
    LEVEL = re.compile(r'trace level \|(.*)$')

    def __init__(self, m, last=None):
        if m.re is Trace.LEVEL:
            self.form = None
            self.pos = last.pos if last else (0.0, 0.0, 0.0)
            self.heading = last.heading if last else 0.0
            self.speed = 0.0
            ahead = 'clear'
            rest = m.group(1)
        else:
            self.form = m.group(1)
            self.pos = (float(m.group(2)), float(m.group(3)), float(m.group(4)))
            self.heading = float(m.group(5))
            self.speed = float(m.group(6))  # km/h
            ahead = m.group(7)
            rest = m.group(8)
        self.ahead = None if ahead == 'clear' else float(ahead.split()[0])
        self.ahead_name = '' if ahead == 'clear' else ahead.split(' ', 1)[1]
        f = dict(kv.split('=', 1) for kv in rest.split() if '=' in kv)
        self.fields = f
        self.camera = float(f['camera']) if 'camera' in f else self.heading
        self.phase = f.get('phase', '')
        self.clock = float(f.get('clock', '0'))
        self.type = f.get('type', '')
        self.timescale = float(f.get('timescale', '1'))
        self.focus = f.get('focus', '')
        self.target = tuple(float(v) for v in f['target'].split(',')) if 'target' in f else None
        self.route = [tuple(float(v) for v in c.split(',')) for c in f['route'].split(';')] if 'route' in f else []
        self.enemies = []
        if 'enemy' in f:
            for e in f['enemy'].split(';'):
                x, y, z, d, tag = e.split(',')
                self.enemies.append((float(x), float(y), float(z), float(d), tag))
        self.points = tuple(int(v) for v in f['points'].split('/')) if 'points' in f else None
        self.left = tuple(int(v) for v in f['left'].split('/')) if 'left' in f else None
        self.task = tuple(int(v) for v in f['task'].split('/')) if 'task' in f else None


class Screen:
    """Our own X server, its frame buffer a file we turn into PNGs."""

    def __init__(self, size):
        self.work = tempfile.mkdtemp(prefix='play-level.')
        os.mkdir(os.path.join(self.work, 'fb'))
        r, w = os.pipe()
        self.xvfb = subprocess.Popen(
            ['Xvfb', '-displayfd', str(w), '-screen', '0', size + 'x24', '-nolisten', 'tcp', '-noreset',
             '-fbdir', os.path.join(self.work, 'fb')],
            pass_fds=(w,), stdout=subprocess.DEVNULL, stderr=open(os.path.join(self.work, 'xvfb.log'), 'w'))
        os.close(w)
        number = b''
        deadline = time.time() + 10
        while not number.endswith(b'\n') and time.time() < deadline:
            chunk = os.read(r, 16)
            if not chunk:
                break
            number += chunk
        os.close(r)
        if not number.strip():
            raise SystemExit('play-level: Xvfb did not start')
        self.display = ':' + number.decode().strip()
        self.env = dict(os.environ, DISPLAY=self.display)
        self.window = None
        self.box = None

    def xdo(self, *args):
        return subprocess.run(['xdotool', *args], env=self.env, capture_output=True, text=True, timeout=10)

    def find_window(self, timeout):
        deadline = time.time() + timeout
        while time.time() < deadline:
            out = self.xdo('search', '--onlyvisible', '--name', '^Ironshift$').stdout.split()
            if out:
                self.window = out[0]
                self.xdo('windowfocus', '--sync', self.window)
                geo = dict(line.split('=', 1) for line in
                           self.xdo('getwindowgeometry', '--shell', self.window).stdout.split())
                self.box = (int(geo['X']), int(geo['Y']), int(geo['WIDTH']), int(geo['HEIGHT']))
                return True
            time.sleep(0.2)
        return False

    def shot(self, path):
        with open(os.path.join(self.work, 'fb', 'Xvfb_screen0'), 'rb') as f:
            buf = f.read()
        head = struct.unpack('>20I', buf[:80])
        header_size, width, height, byte_order, bpp, stride, ncolors = (
            head[0], head[4], head[5], head[7], head[11], head[12], head[19])
        if bpp != 32:
            return
        offset = header_size + ncolors * 12
        x0, y0, w, h = self.box or (0, 0, width, height)
        w, h = min(w, width - x0), min(h, height - y0)
        order = (2, 1, 0) if byte_order == 0 else (1, 2, 3)
        raw = bytearray()
        for y in range(y0, y0 + h):
            start = offset + y * stride + x0 * 4
            line = buf[start:start + w * 4]
            row = bytearray(w * 3)
            row[0::3], row[1::3], row[2::3] = line[order[0]::4], line[order[1]::4], line[order[2]::4]
            raw.append(0)
            raw += row

        def chunk(kind, body):
            return struct.pack('>I', len(body)) + kind + body + struct.pack('>I', zlib.crc32(kind + body) & 0xffffffff)
        png = (b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', w, h, 8, 2, 0, 0, 0)) +
               chunk(b'IDAT', zlib.compress(bytes(raw), 6)) + chunk(b'IEND', b''))
        with open(path, 'wb') as f:
            f.write(png)

    def ask_to_close(self):
        """What a window manager's close button sends: WM_PROTOCOLS / WM_DELETE_WINDOW, so the game quits its own way."""
        x = ctypes.CDLL(ctypes.util.find_library('X11') or 'libX11.so.6')
        x.XOpenDisplay.restype = ctypes.c_void_p
        x.XOpenDisplay.argtypes = [ctypes.c_char_p]
        x.XInternAtom.restype = ctypes.c_ulong
        x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
        x.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.c_void_p]
        x.XSync.argtypes = [ctypes.c_void_p, ctypes.c_int]
        x.XCloseDisplay.argtypes = [ctypes.c_void_p]
        dpy = x.XOpenDisplay(self.display.encode())
        if not dpy:
            return
        window = int(self.window, 0)
        # XClientMessageEvent: type, serial, send_event, display, window, message_type, format, data[5].
        event = (ctypes.c_long * 24)()
        fields = struct.pack('@iLiPLLi', 33, 0, 0, 0, window, x.XInternAtom(dpy, b'WM_PROTOCOLS', 0), 32)
        ctypes.memmove(event, fields, len(fields))
        data = (len(fields) + 7) // 8
        event[data] = x.XInternAtom(dpy, b'WM_DELETE_WINDOW', 0)
        x.XSendEvent(dpy, window, 0, 0, event)
        x.XSync(dpy, 0)
        x.XCloseDisplay(dpy)

    def close(self):
        if self.xvfb.poll() is None:
            self.xvfb.terminate()
            try:
                self.xvfb.wait(5)
            except subprocess.TimeoutExpired:
                self.xvfb.kill()
        shutil.rmtree(self.work, ignore_errors=True)


class Keyboard:
    """Keys held down, by the game's action names; only changes go to the X server."""

    def __init__(self, screen):
        self.screen = screen
        self.names = dict(DEFAULT_KEYS)
        self.down = set()

    def learn(self, line):
        for kv in line.split()[2:]:
            if '=' in kv:
                action, key = kv.split('=', 1)
                self.names[action] = key

    def xkey(self, action):
        key = self.names.get(action, DEFAULT_KEYS.get(action, ''))
        # A chord ("Alt+Enter") is never one of the keys played here.
        key = key.split('+')[-1]
        return XKEYS.get(key, key.lower() if len(key) == 1 else key)

    def hold(self, actions):
        wanted = {self.xkey(a) for a in actions}
        for k in sorted(self.down - wanted):
            self.screen.xdo('keyup', k)
        for k in sorted(wanted - self.down):
            self.screen.xdo('keydown', k)
        self.down = wanted

    def tap(self, action, hold=0.12):
        k = self.xkey(action)
        if k in self.down:
            self.screen.xdo('keyup', k)
            self.down.discard(k)
        self.screen.xdo('keydown', k)
        time.sleep(hold)
        self.screen.xdo('keyup', k)

    def release(self):
        self.hold([])


class Log:
    """Follows the game's log file as it grows."""

    def __init__(self, path):
        self.path = path
        self.pos = 0
        self.partial = ''

    def lines(self):
        try:
            with open(self.path, 'r', errors='replace') as f:
                f.seek(self.pos)
                text = f.read()
                self.pos = f.tell()
        except FileNotFoundError:
            return []
        text = self.partial + text
        parts = text.split('\n')
        self.partial = parts.pop()
        return parts


class City:
    """The street grid from content/city.json, and routes along its centre lines for wheels."""

    def __init__(self, city):
        street = 2 * city['LaneWidth'] + 2 * city['PavementWidth']
        self.blocks = city['Blocks']
        self.pitch = city['BlockSize'] + street
        half = (self.blocks * city['BlockSize'] + (self.blocks + 1) * street) / 2
        self.centres = [-half + street / 2 + i * self.pitch for i in range(self.blocks + 1)]
        self.river = city['RiverRow']
        self.bridges = set(city['Bridges'])

    def links(self, i, j):
        """The intersections next to (i, j); north-south across the river only on a bridge."""
        for di, dj in ((1, 0), (-1, 0), (0, 1), (0, -1)):
            a, b = i + di, j + dj
            if not (0 <= a <= self.blocks and 0 <= b <= self.blocks):
                continue
            if dj and min(j, b) == self.river and i not in self.bridges:
                continue
            yield a, b

    def node(self, i, j):
        return self.centres[i], self.centres[j]

    def nearest(self, x, z):
        """The nearest point on a street's centre line and the two intersections of its segment."""
        best = None
        for i, cx in enumerate(self.centres):  # north-south streets
            j = min(max(int((z - self.centres[0]) // self.pitch), 0), self.blocks - 1)
            pz = min(max(z, self.centres[j]), self.centres[j + 1])
            if j == self.river and i not in self.bridges and self.centres[j] < z < self.centres[j + 1]:
                continue
            d = math.hypot(x - cx, z - pz)
            if best is None or d < best[0]:
                best = (d, (cx, pz), [(i, j), (i, j + 1)])
        for j, cz in enumerate(self.centres):  # east-west streets
            i = min(max(int((x - self.centres[0]) // self.pitch), 0), self.blocks - 1)
            px = min(max(x, self.centres[i]), self.centres[i + 1])
            d = math.hypot(x - px, z - cz)
            if best is None or d < best[0]:
                best = (d, (px, cz), [(i, j), (i + 1, j)])
        return best[1], best[2]

    def route(self, start, heading, goal):
        """Corners from start to goal along the streets, fewest metres, turns and U-turns counted extra."""
        import heapq
        (sx, sz), s_ends = self.nearest(*start)
        (gx, gz), g_ends = self.nearest(*goal)
        if sorted(s_ends) == sorted(g_ends):
            return [(sx, sz), (gx, gz), goal]
        forward = (math.sin(math.radians(heading)), math.cos(math.radians(heading)))
        queue, seen = [], {}
        for end in s_ends:
            ex, ez = self.node(*end)
            d = math.hypot(ex - sx, ez - sz)
            # Going the way the car faces is cheaper than turning round.
            back = (ex - sx) * forward[0] + (ez - sz) * forward[1] < 0
            heapq.heappush(queue, (d + (60 if back else 0), end, None, [end]))
        while queue:
            cost, at, came, path = heapq.heappop(queue)
            if at in seen:
                continue
            seen[at] = cost
            if at in g_ends:
                corners = [(sx, sz)] + [self.node(*n) for n in path] + [(gx, gz), goal]
                return corners
            for nxt in self.links(*at):
                if nxt in seen:
                    continue
                way = (nxt[0] - at[0], nxt[1] - at[1])
                turn = 0 if came is None or came == way else 25
                heapq.heappush(queue, (cost + self.pitch + turn, nxt, way, path + [nxt]))
        return [goal]


class Pilot:
    """Chooses the keys to hold from the last trace."""

    def __init__(self, keys, say):
        self.keys = keys
        self.say = say
        self.stuck_since = None
        self.unstick_until = 0.0
        self.unstick_steer = 'MoveLeft'
        self.last_pos = None
        self.last_move = time.time()
        self.fire_toggle = False
        self.power_at = 0.0
        self.convert_at = 0.0
        self.free_vehicle = None
        self.city = None
        self.colour_at = None
        self.shot = None

    # ---- where to go ------------------------------------------------------------------------
    def waypoint(self, t, reach):
        """The next route corner further than reach, else the route's target."""
        px, _, pz = t.pos
        for cx, cz in t.route[1:]:
            if math.hypot(cx - px, cz - pz) > reach:
                return (cx, t.target[1] if t.target else 0.0, cz)
        return t.target

    def street_waypoint(self, t):
        """For wheels: the next corner of a route along the streets' centre lines, then the target."""
        px, _, pz = t.pos
        corners = self.city.route((px, pz), t.heading, (t.target[0], t.target[2]))
        for c in corners[1:]:
            if math.hypot(c[0] - px, c[1] - pz) > 10.0:
                return (c[0], 0.0, c[1])
        return t.target

    # ---- how to get there ------------------------------------------------------------------
    def walk(self, t, goal, sprint=True, extra=()):
        px, _, pz = t.pos
        dx, dz = goal[0] - px, goal[2] - pz
        if math.hypot(dx, dz) < 0.8:
            self.keys.hold(list(extra))
            return
        want = heading_to(dx, dz)
        rel = wrap(want - t.camera)
        keys = list(extra)
        # Eight ways to go, relative to the camera; the camera turns to the way we go.
        sector = round(rel / 45.0) % 8
        keys += [['MoveForward'], ['MoveForward', 'MoveRight'], ['MoveRight'], ['MoveBack', 'MoveRight'],
                 ['MoveBack'], ['MoveBack', 'MoveLeft'], ['MoveLeft'], ['MoveForward', 'MoveLeft']][sector]
        if rel > 12:
            keys.append('LookRight')
        elif rel < -12:
            keys.append('LookLeft')
        if sprint:
            keys.append('Sprint')
        keys += self.unstick_walk(t)
        self.keys.hold(keys)

    def unstick_walk(self, t):
        now = time.time()
        if self.last_pos is None or math.dist(self.last_pos, t.pos) > 0.5:
            self.last_pos = t.pos
            self.last_move = now
            return []
        if now - self.last_move > 1.5:
            return ['Jump']
        return []

    def drive(self, t, goal, next_goal=None, top=70.0):
        px, _, pz = t.pos
        dx, dz = goal[0] - px, goal[2] - pz
        distance = math.hypot(dx, dz)
        rel = wrap(heading_to(dx, dz) - t.heading)
        now = time.time()
        if now < self.unstick_until:
            self.keys.hold(['MoveBack', self.unstick_steer])
            return
        # Stuck: pushing and not moving for a while; back off, steering the other way.
        if t.speed < 3 and ('w' in self.keys.down or 's' in self.keys.down):
            self.stuck_since = self.stuck_since or now
            if now - self.stuck_since > 2.0:
                self.stuck_since = None
                self.unstick_until = now + 1.6
                self.unstick_steer = 'MoveRight' if rel < 0 else 'MoveLeft'
                self.say('stuck: backing off')
                self.keys.hold(['MoveBack', self.unstick_steer])
                return
        else:
            self.stuck_since = None
        # Slow for a sharp turn coming up, and for the goal itself.
        limit = top
        if abs(rel) > 35:
            limit = 22
        elif distance < 25:
            limit = max(18.0, distance * 1.6)
        keys = []
        if abs(rel) > 120 and distance < 20:
            keys.append('MoveBack')
            steer = -rel
        else:
            steer = rel
            if t.speed < limit:
                keys.append('MoveForward')
            elif t.speed > limit + 8:
                keys.append('MoveBack')
        if steer > 6:
            keys.append('MoveRight')
        elif steer < -6:
            keys.append('MoveLeft')
        self.keys.hold(keys)

    def fly(self, t, goal):
        px, py, pz = t.pos
        dx, dz = goal[0] - px, goal[2] - pz
        distance = math.hypot(dx, dz)
        rel = wrap(heading_to(dx, dz) - t.heading)
        keys = []
        if abs(rel) < 60 or distance > 30:
            keys.append('MoveForward')
        if rel > 5:
            keys.append('MoveRight')
        elif rel < -5:
            keys.append('MoveLeft')
        # Over the roofs between goals, down to the goal's height near it.
        cruise = goal[1] if distance < 60 else max(goal[1], 70.0)
        if py < cruise - 2:
            keys.append('Ascend')
        elif py > cruise + 2:
            keys.append('Descend')
        self.keys.hold(keys)

    def go(self, t, goal, sprint=True):
        if t.form in FLYING:
            self.fly(t, goal)
        elif t.form in WHEELED and self.city and t.target:
            self.drive(t, self.street_waypoint(t))
        elif t.form in WHEELED or t.form == 'Boat':
            self.drive(t, self.waypoint(t, 9.0) or goal)
        else:
            self.walk(t, goal, sprint)

    # ---- fighting ------------------------------------------------------------------------------
    def fight(self, t, enemy):
        """Face the enemy, keep at a fighting distance, fire, and use the powers now and then."""
        ex, ey, ez, d, tag = enemy
        px, _, pz = t.pos
        want = heading_to(ex - px, ez - pz)
        extra = []
        now = time.time()
        self.fire_toggle = not self.fire_toggle
        if d < 45:
            extra.append('Fire')
        if d < 14 and now - self.power_at > 4.0:
            self.power_at = now
            extra.append('Attack' if tag != 'FlyEnemy' else 'Power')
        elif d < 30 and now - self.power_at > 6.0:
            self.power_at = now
            extra.append('Power')
        if d > 25 and self.city:
            # Far off: along the streets, not into the buildings between.
            px, _, pz = t.pos
            goal = (ex, ey, ez)
            for c in self.city.route((px, pz), t.heading, (ex, ez))[1:]:
                if math.hypot(c[0] - px, c[1] - pz) > 4.0:
                    goal = (c[0], 0.0, c[1])
                    break
            self.walk(t, goal, sprint=True, extra=extra)
        elif d > 10 or tag == 'FlyEnemy' and d > 25:
            self.walk(t, (ex, ey, ez), sprint=d > 25, extra=extra)
        else:
            rel = wrap(want - t.camera)
            keys = extra
            if rel > 10:
                keys.append('LookRight')
            elif rel < -10:
                keys.append('LookLeft')
            # Circle a little so shots from the front miss.
            keys.append('MoveLeft' if int(now / 2) % 2 else 'MoveRight')
            self.keys.hold(keys)


def main():
    ap = argparse.ArgumentParser(description=__doc__.split('\n')[0])
    ap.add_argument('--mode', type=int, required=True)
    ap.add_argument('--level', type=int, default=1)
    ap.add_argument('--exe', default=DEFAULT_EXE)
    ap.add_argument('--out', default=None)
    ap.add_argument('--limit', type=float, default=420, help='seconds of play before giving up')
    ap.add_argument('--size', default='1280x720')
    ap.add_argument('--shots', type=float, default=20, help='a screenshot every S seconds of play')
    ap.add_argument('--seed', type=int, default=None)
    ap.add_argument('--colour', type=int, choices=(1, 2, 3), default=None,
                    help='in a delivery level, paint the vehicle with this colour (unlocking it by video) first')
    ap.add_argument('--to', default=None, help='X,Z: instead of the level, drive the car there (the edge of the city, say) and take pictures')
    ap.add_argument('--free-play', type=float, default=60, help='free roaming (mode 0): seconds before leaving for the menu')
    args = ap.parse_args()
    for tool in ('Xvfb', 'xdotool'):
        if not shutil.which(tool):
            print(f'play-level: {tool} is missing (apt-get install xvfb xdotool)', file=sys.stderr)
            return 2
    if not os.access(args.exe, os.X_OK):
        print(f'play-level: no game at {args.exe} (dotnet build -c Release)', file=sys.stderr)
        return 2
    out = os.path.abspath(args.out or os.path.join(ROOT, 'OUT', f'play-mode{args.mode}'))
    os.makedirs(out, exist_ok=True)
    data = tempfile.mkdtemp(prefix='data.', dir=out)
    t0 = time.time()

    def say(text):
        print(f'[{time.time() - t0:6.1f}s] {text}', flush=True)

    screen = Screen(args.size)
    game = None
    keys = Keyboard(screen)
    try:
        width, height = args.size.split('x')
        cmd = [args.exe, '--data-dir', data, '--mode', str(args.mode), '--level', str(args.level), '--mute',
               '--trace-player', '100', '--trace-focus', '--size', args.size]
        if args.seed is not None:
            cmd += ['--seed', str(args.seed)]
        game = subprocess.Popen(cmd, env=screen.env, stdout=open(os.path.join(out, 'game.out'), 'w'),
                                stderr=subprocess.STDOUT)
        if not screen.find_window(60):
            say('no window appeared')
            return 2
        say(f'window {screen.window} on {screen.display}; data folder {data}')
        result = play(args, screen, keys, Log(os.path.join(data, 'ironshift.log')), game, out, say)
        return result
    finally:
        keys.release()
        if game is not None and game.poll() is None:
            if screen.window:
                screen.ask_to_close()
            try:
                game.wait(15)
            except subprocess.TimeoutExpired:
                game.send_signal(signal.SIGTERM)
                try:
                    game.wait(5)
                except subprocess.TimeoutExpired:
                    game.kill()
        if game is not None:
            say(f'game exit status {game.returncode}')
        screen.close()


def play(args, screen, keys, log, game, out, say):
    pilot = Pilot(keys, say)
    pilot.shot = lambda name: screen.shot(os.path.join(out, name))
    city = read_city(args.exe)
    pilot.free_vehicle = free_vehicle(city)
    pilot.city = City(city) if city else None
    trace = None
    started_at = None
    last_shot = 0.0
    statement_tap = 0.0
    shots = 0
    focus = ''
    ended_at = None
    seen_phase = ''
    panel_tap = 0.0
    ad = None
    ad_taps = 0
    while True:
        if game.poll() is not None:
            say(f'the game exited by itself ({game.returncode})')
            return 1
        for line in log.lines():
            if ' trace keys ' in line:
                keys.learn(line[line.index('trace keys'):])
                continue
            m = Trace.LINE.search(line) or Trace.LEVEL.search(line)
            if m:
                trace = Trace(m, trace)
                continue
            f = re.search(r'\] focus (.*)$', line)
            if f:
                focus = f.group(1).strip()
                say(f'focus {focus}')
            # A video is watched to its end (the reward comes only then), then closed.
            # The fallback network (AdMob) shows its video without the 'displayed' line.
            if 'ad displayed' in line or 'EnterAdmob' in line or 'test ad can be closed (Rewarded)' in line:
                ad = 'showing'
                say('an ad is showing: watching it to the end')
            elif 'test ad ran to its end' in line or ('test ad can be closed' in line and '(Rewarded)' not in line):
                ad = 'closable'
            elif 'ad dismissed' in line or 'ad hidden' in line.lower() or 'Rewarded-Ad Watched' in line:
                ad = None
                ad_taps = 0
            if '[error]' in line or '[warn]' in line:
                say('log: ' + line.split('] ', 1)[-1])
        now = time.time()
        if trace is None:
            time.sleep(0.1)
            continue
        t = trace
        if t.phase != seen_phase:
            say(f'phase {t.phase} ({t.type}, clock {t.clock:.0f})')
            seen_phase = t.phase
        if ad == 'showing':
            keys.release()
            time.sleep(0.1)
            continue
        if ad == 'closable' and ad_taps and t.focus != 'Close' and now - panel_tap > 1.0:
            # Closed: not every network says so in the log.
            ad = None
            ad_taps = 0
        if ad == 'closable':
            keys.release()
            if now - panel_tap > 1.5:
                ad_taps += 1
                panel_tap = now
                screen.shot(os.path.join(out, '40-ad.png'))
                say('the ad can be closed: Back')
                keys.tap('Back')
            time.sleep(0.1)
            continue
        if t.phase == 'Statement':
            if now - statement_tap > 2.0:
                if statement_tap == 0.0:
                    # The panel fades in, slower on a busy machine.
                    time.sleep(2.5)
                    screen.shot(os.path.join(out, '01-statement.png'))
                statement_tap = now
                keys.release()
                keys.tap('Confirm')
            time.sleep(0.1)
            continue
        if t.phase in ('Won', 'Failed'):
            keys.release()
            if ended_at is None:
                ended_at = now
                took = now - started_at if started_at else 0
                say(f'level {"won" if t.phase == "Won" else "failed"} after {took:.1f} s of play '
                    f'(clock {t.clock:.0f} s left)')
            if now - ended_at > 5:
                screen.shot(os.path.join(out, '99-results.png'))
                took = ended_at - started_at if started_at else 0
                print(f'{"won" if t.phase == "Won" else "failed"} in {took:.1f} s' if t.phase == 'Won'
                      else f'failed after {took:.1f} s')
                return 0 if t.phase == 'Won' else 1
            time.sleep(0.2)
            continue
        if started_at is None:
            started_at = now
            last_shot = now - args.shots + 3
        if args.mode == 0 and now - started_at > args.free_play:
            # Free roaming has no end of its own: the player leaves it from the pause panel.
            return leave_free_mode(args, screen, keys, log, out, say, now - started_at, t)
        if now - started_at > args.limit:
            screen.shot(os.path.join(out, '98-gave-up.png'))
            print(f'gave up after {now - started_at:.1f} s')
            return 1
        if now - last_shot >= args.shots:
            last_shot = now
            shots += 1
            screen.shot(os.path.join(out, f'{10 + shots:02d}-play.png'))
            say(f'{t.form} at {t.pos[0]:.0f} {t.pos[1]:.0f} {t.pos[2]:.0f} heading {t.heading:.0f} '
                f'speed {t.speed:.0f}; {t.fields.get("left") or t.fields.get("points") or t.fields.get("task") or ""} '
                f'target {t.target}')
        # A statement over the level (each delivery states its task): start it.
        if t.focus in ('StartButton', 'ContinueButton') and t.phase == 'Playing':
            if now - panel_tap > 1.5:
                panel_tap = now
                say(f'a panel is up (focus {t.focus}): Confirm')
                keys.release()
                keys.tap('Confirm')
            time.sleep(0.1)
            continue
        # A panel over the level (an offer, a gift): the game stands still behind it; say no.
        if t.timescale == 0 and t.phase == 'Playing':
            keys.release()
            if now - panel_tap > 1.5:
                panel_tap = now
                screen.shot(os.path.join(out, f'50-panel-{int(now - started_at)}.png'))
                say(f'a panel stopped the game (focus {t.focus or focus}): Back')
                keys.tap('Back')
            time.sleep(0.1)
            continue
        if args.to:
            if drive_to(args, screen, keys, pilot, t, now - started_at, out, say):
                return 0
            if now - started_at > args.limit:
                print(f'gave up after {now - started_at:.1f} s short of {args.to}')
                return 1
            time.sleep(0.08)
            continue
        if t.form is None:
            keys.release()
        else:
            steer(args, t, pilot, keys, now, say)
        time.sleep(0.08)


def drive_to(args, screen, keys, pilot, t, played, out, say):
    """One tick of a drive to --to; true once there (pictures taken)."""
    x, z = (float(v) for v in args.to.split(','))
    if t.form == 'Robot':
        if time.time() - pilot.convert_at > 6:
            pilot.convert_at = time.time()
            keys.release()
            say('into the car')
            keys.tap('Convert')
        return False
    if t.form is None:
        keys.release()
        return False
    px, _, pz = t.pos
    left = math.hypot(x - px, z - pz)
    if left < 14 or (left < 40 and t.speed < 1 and time.time() - pilot.last_move > 6):
        keys.hold(['MoveForward'])
        for i in range(4):
            time.sleep(1.5)
            screen.shot(os.path.join(out, f'60-at-{i}.png'))
        keys.release()
        print(f'reached {args.to} in {played:.1f} s ({t.form} at {px:.0f} {t.pos[1]:.0f} {pz:.0f})')
        return True
    if t.speed > 1:
        pilot.last_move = time.time()
    corners = pilot.city.route((px, pz), t.heading, (x, z)) if pilot.city else [(x, z)]
    goal = (x, 0.0, z)
    for c in corners[1:]:
        if math.hypot(c[0] - px, c[1] - pz) > 10.0:
            goal = (c[0], 0.0, c[1])
            break
    pilot.drive(t, goal)
    return False


def leave_free_mode(args, screen, keys, log, out, say, played, t):
    keys.release()
    screen.shot(os.path.join(out, '90-free-roam.png'))
    say(f'free roaming for {played:.0f} s: pause, then Home')
    keys.tap('Pause')
    time.sleep(1.5)
    screen.shot(os.path.join(out, '91-pause.png'))
    focus, menu, closable = '', False, False
    deadline = time.time() + 60
    while time.time() < deadline and not menu:
        for line in log.lines():
            f = re.search(r'\] focus (.*)$', line)
            if f:
                focus = f.group(1).strip()
            if re.search(r'scene \d+:Menu', line):
                menu = True
            if 'test ad ran to its end' in line or ('test ad can be closed' in line and '(Rewarded)' not in line):
                closable = True
        if closable:
            # The way home may pass an ad: closed once it may be.
            say('an ad on the way home: Back')
            keys.tap('Back')
            closable = False
        elif focus == 'HomeButton':
            keys.tap('Confirm')
            focus = 'pressed'
        elif focus not in ('pressed', 'Close') and not menu:
            # Down the pause panel's buttons (Resume, Restart, Home) to Home.
            keys.tap('MoveBack')
        time.sleep(0.6)
    if not menu:
        print(f'gave up after {played:.1f} s: the menu did not come')
        return 1
    time.sleep(3)
    screen.shot(os.path.join(out, '99-menu.png'))
    print(f'won (free roaming left to the menu) in {played:.1f} s')
    return 0


def read_city(exe):
    """content/city.json as the game reads it (beside the game, else in the tree)."""
    import json
    for folder in (os.path.dirname(exe), ROOT):
        path = os.path.join(folder, 'content', 'city.json')
        if os.path.exists(path):
            with open(path) as f:
                return json.load(f)
    return None


def free_vehicle(city):
    """Where the first vehicle of the selection area that costs nothing stands."""
    for v in (city or {}).get('VehicleSelection', {}).get('Vehicles', []):
        if v.get('Price', 0) == 0:
            return tuple(v['Place']['At'])
    return None


def steer(args, t, pilot, keys, now, say):
    if t.type == 'Points':
        if t.enemies:
            # Walkers first: a flyer high overhead is fought only when it comes near.
            ground = [e for e in t.enemies if e[1] - t.pos[1] < 10 or e[3] < 30]
            pilot.fight(t, (ground or t.enemies)[0])
        elif t.target:
            pilot.go(t, pilot.waypoint(t, 3.0) or t.target)
        else:
            # No one near: roam the streets in a wide loop until the spawners send someone.
            cx = round(t.pos[0] / 96.0) * 96.0
            keys.hold(['MoveForward', 'Sprint'])
        return
    if t.type == 'Enemies' and t.enemies and t.enemies[0][3] < 40:
        pilot.fight(t, t.enemies[0])
        return
    if t.target is None:
        keys.release()
        return
    if t.form == 'Robot' and t.type == 'PickAndDrop':
        # Deliveries start at the vehicle selection: walk onto the free vehicle's marker and drive it.
        place = pilot.free_vehicle
        if place and math.hypot(place[0] - t.pos[0], place[2] - t.pos[2]) > 4.0:
            pilot.walk(t, place, sprint=True)
            return
        keys.release()
        if args.colour and pilot.colour_at is None:
            # The colour button's key is the throw of the same number; a locked colour's video
            # stops the game until it is watched and closed, and the drive waits until after.
            pilot.colour_at = now
            say(f'at the vehicle marker: colour {args.colour} first')
            keys.tap(f'Throw{args.colour}')
            pilot.convert_at = now + 3
            return
        if pilot.colour_at is not None and pilot.colour_at > 0 and now - pilot.convert_at > 0:
            pilot.colour_at = 0
            pilot.shot('30-colour.png')
        if now - pilot.convert_at > 2:
            pilot.convert_at = now
            say(f'at the vehicle marker (focus {t.focus}): Drive')
            keys.tap('Confirm')
        return
    if t.form == 'Robot' and t.target[1] > 8 and now - pilot.convert_at > 12:
        # Rings in the air: the jet (a video unlocks it for the level when it is not bought).
        pilot.convert_at = now
        keys.release()
        say('the objective is in the air: converting to the jet')
        keys.tap('ConvertJet')
        return
    goal = pilot.waypoint(t, 3.0) or t.target
    if t.form in FLYING:
        goal = t.target
    pilot.go(t, goal)


if __name__ == '__main__':
    sys.exit(main())
