#!/usr/bin/env bash
# Builds the release with build.sh and proves each artefact the way a parent would meet it: the desktop entry and
# the metainfo validated, the package linted, installed with dpkg, run by an ordinary user (headless autoplay and a
# real window whose class and icon are checked against the entry) and removed, leaving nothing of ours behind;
# the tarball unpacked and run by that user; the Windows zip run under Wine in a fresh prefix, headless and in a
# window. Every step has a time limit; a step that cannot run fails the check and says why.
#
# Usage (as root: it installs a package and makes a user): tools/release/check.sh
# Needs the Debian packages dpkg-dev, lintian, desktop-file-utils, appstream, wine64, xvfb, x11-utils, xdotool, zip,
# unzip, and the libraries the window needs (see .ci/run).
set -euo pipefail
repo=$(cd "$(dirname "$0")/../.." && pwd -P)
version=0.0.1
id=com.littlehelpers.littlehelpers
user=lh-release-check
home=/home/$user

fail() { echo "FAILED: $*" >&2; exit 1; }
step() { echo "== $*"; }
[ "$(id -u)" -eq 0 ] || fail "run as root: the check installs a package and makes a user for the test"
for tool in dpkg-deb lintian desktop-file-validate appstreamcli useradd runuser Xvfb xprop xdotool unzip; do
  command -v "$tool" >/dev/null || fail "$tool is not installed"
done

work=$(mktemp -d /tmp/little-helpers-check.XXXXXX)
chmod 0755 "$work"
xvfb_pid=""
runtime=""
cleanup() {
  set +e
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
  if id "$user" >/dev/null 2>&1; then
    pkill -KILL -u "$user" 2>/dev/null
    sleep 0.5
    userdel -r "$user" 2>/dev/null
  fi
  [ -n "$runtime" ] && rm -rf "$runtime"
  dpkg -s little-helpers >/dev/null 2>&1 && dpkg -r little-helpers >/dev/null 2>&1
  rm -rf "$work"
}
trap cleanup EXIT

step "building the release"
LH_DIST="$work/dist" timeout 1200 "$repo/tools/release/build.sh" "$version" || fail "build.sh did not make the release"
deb="$work/dist/little-helpers_${version}_amd64.deb"
tarball="$work/dist/little-helpers-$version-linux-x64.tar.gz"
zipfile="$work/dist/little-helpers-$version-win-x64.zip"

step "validating the desktop entry and the metainfo"
dpkg-deb -x "$deb" "$work/content"
desktop_file="$work/content/usr/share/applications/$id.desktop"
desktop-file-validate "$desktop_file" || fail "desktop-file-validate rejects the desktop entry"
appstreamcli validate --no-net "$work/content/usr/share/metainfo/$id.metainfo.xml" || fail "appstreamcli rejects the metainfo"
for s in 16 32 48 64 128 256 512; do
  f="$work/content/usr/share/icons/hicolor/${s}x${s}/apps/$id.png"
  [ -s "$f" ] || fail "no ${s}x${s} icon in the package"
done

step "linting the package"
lintian --fail-on error --info "$deb" | tee "$work/lintian.log" || fail "lintian reports errors"
grep -q '^E:' "$work/lintian.log" && fail "lintian reports errors"

step "making the test user $user"
if id "$user" >/dev/null 2>&1; then
  pkill -KILL -u "$user" 2>/dev/null || true
  userdel -r "$user" 2>/dev/null || true
fi
useradd -m -d "$home" -s /bin/sh "$user"
# The session's runtime folder, as a login makes it (and removes it at logout): the sound library's client keeps
# its socket folder there, or in /tmp when there is none.
runtime=/run/user/$(id -u "$user")
mkdir -p "$runtime"
chown "$user:" "$runtime"
chmod 0700 "$runtime"
# As the user, in a login-like environment with nothing of ours in it.
as_user() {
  runuser -u "$user" -- env -i HOME="$home" USER="$user" PATH=/usr/local/bin:/usr/bin:/bin XDG_RUNTIME_DIR="$runtime" "$@"
}

# Files outside the test user's home that belong to the user or carry our names: none may be left once an
# artefact is removed. The build's own work folder is ours and left out.
leftovers() {
  {
    find / -xdev \( -path /proc -o -path "$home" -o -path "$work" -o -path "$runtime" \) -prune -o -user "$user" -print 2>/dev/null
    for d in /tmp /var/tmp /dev/shm /run; do
      [ -d "$d" ] && find "$d" -xdev \( -path "$work" -o -path "$home" -o -path "$runtime" \) -prune -o -user "$user" -print 2>/dev/null
    done
    find / -xdev \( -path /proc -o -path "$home" -o -path "$work" \) -prune -o \
      \( -iname '*little-helpers*' -o -iname '*littlehelpers*' \) -print 2>/dev/null
  } | sort -u | grep -v -x -F -f "$1" || true
}
leftovers /dev/null >"$work/before.txt"

# Runs the game headless with the autoplayer as the test user (its info lines shown: --verbose); checks it ran its whole time.
autoplay() {
  local name=$1 seconds=$2
  shift 2
  if ! as_user timeout 600 "$@" --headless --autoplay --seconds "$seconds" --verbose >"$work/$name.log" 2>&1; then
    tail -30 "$work/$name.log" >&2
    fail "$name: the game did not run $seconds s of autoplay"
  fi
  grep -q "Stopped after $seconds s" "$work/$name.log" || { tail -30 "$work/$name.log" >&2; fail "$name: no end of the run in its output"; }
  grep -q "data in $home/.local/share/LittleHelpers" "$work/$name.log" || fail "$name: the data is not in the user's data folder"
  echo "$name: $seconds s of autoplay, $(grep -c . "$work/$name.log") log lines"
}

step "installing the package"
if ! timeout 600 dpkg -i "$deb"; then
  # Its dependencies come from Debian.
  timeout 600 apt-get update -qq
  DEBIAN_FRONTEND=noninteractive timeout 900 apt-get install -f -y -qq --no-install-recommends || fail "the package's dependencies cannot be installed"
fi
[ "$(dpkg-query -W -f '${Status}' little-helpers)" = "install ok installed" ] || fail "the package is not installed"
dpkg-query -L little-helpers >"$work/package-files.txt"
missing=$(find /opt/little-helpers -name '*.so' -exec ldd {} + 2>/dev/null | grep 'not found' | sort -u || true)
[ -z "$missing" ] || fail "libraries the program needs are missing: $missing"
[ "$(command -v little-helpers)" = /usr/bin/little-helpers ] || fail "no little-helpers command in /usr/bin"

step "running the installed game as $user"
autoplay deb-headless 120 little-helpers
[ -d "$home/.local/share/LittleHelpers" ] || fail "no data folder in $home/.local/share"

step "opening the installed game's window"
Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
[ -s "$work/display" ] || fail "Xvfb did not start: $(cat "$work/xvfb.log")"
display=":$(cat "$work/display")"
as_user DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 timeout 120 little-helpers --size 640x360 --seconds 6 >"$work/window.log" 2>&1 &
game=$!
window=""
for _ in $(seq 100); do
  window=$(DISPLAY=$display xdotool search --name '^Little Helpers$' 2>/dev/null | head -1 || true)
  [ -n "$window" ] && break
  sleep 0.2
done
[ -n "$window" ] || { cat "$work/window.log" >&2; fail "the installed game opened no window"; }
sleep 1
wm_class=$(DISPLAY=$display xprop -id "$window" WM_CLASS)
icons=$(DISPLAY=$display xprop -id "$window" _NET_WM_ICON | grep -o 'Icon ([0-9]* x [0-9]*)' | tr '\n' ' ')
wait "$game" || { cat "$work/window.log" >&2; fail "the installed game's window run failed"; }
expected=$(sed -n 's/^StartupWMClass=//p' "$desktop_file")
echo "window: $wm_class; icons: $icons"
case "$wm_class" in *", \"$expected\"") ;; *) fail "the window's class ($wm_class) is not the entry's StartupWMClass ($expected)" ;; esac
for s in 16 32 48 64 128; do
  case "$icons" in *"Icon ($s x $s)"*) ;; *) fail "the window has no ${s}x${s} icon (it has: $icons)" ;; esac
done
ls "$home/.cache/LittleHelpers/rasters/"* >/dev/null 2>&1 || fail "the window kept no rasters in the user's cache folder"
[ ! -e "$home/.local/share/LittleHelpers/rasters" ] || fail "the window kept its rasters among the saved data"

step "removing the package"
timeout 300 dpkg -r little-helpers
[ "$(dpkg-query -W -f '${Status}' little-helpers 2>/dev/null || true)" != "install ok installed" ] || fail "the package is still installed"
left=$(while read -r f; do if [ -L "$f" ] || [ -f "$f" ]; then echo "$f"; fi; done <"$work/package-files.txt")
[ -z "$left" ] || fail "files of the package are left: $left"
[ ! -e /opt/little-helpers ] || fail "/opt/little-helpers is left"
left=$(leftovers "$work/before.txt")
[ -z "$left" ] || fail "files of ours are left outside $home: $left"
echo "nothing of ours is left outside $home"

step "unpacking and running the tarball as $user"
as_user tar -xzf "$tarball" -C "$home"
tree="$home/little-helpers-$version"
autoplay tarball-headless 120 "$tree/little-helpers"
as_user XDG_DATA_HOME= "$tree/install-menu-entry.sh"
entry="$home/.local/share/applications/$id.desktop"
desktop-file-validate "$entry" || fail "the tarball's menu entry does not validate"
grep -q -x "Exec=\"$tree/little-helpers\"" "$entry" || fail "the tarball's menu entry does not start the unpacked game: $(grep ^Exec= "$entry")"
[ -s "$home/.local/share/icons/hicolor/256x256/apps/$id.png" ] || fail "the tarball's installer put no icon"
as_user "$tree/install-menu-entry.sh" --remove
[ ! -e "$entry" ] || fail "the menu entry is left after --remove"
left=$(leftovers "$work/before.txt")
[ -z "$left" ] || fail "the tarball left files outside $home: $left"

step "running the Windows zip under Wine as $user"
wine=$(command -v wine64 || true)
[ -n "$wine" ] || [ ! -x /usr/lib/wine/wine64 ] || wine=/usr/lib/wine/wine64
[ -n "$wine" ] || fail "Wine cannot run the Windows build here: wine64 is not installed (Debian package wine64)"
wineserver=$(command -v wineserver || echo /usr/lib/wine/wineserver64)
as_user unzip -q "$zipfile" -d "$home"
wtree="$home/little-helpers-$version-win-x64"
[ -f "$wtree/Little Helpers.exe" ] && [ -f "$wtree/raylib.dll" ] && [ -f "$wtree/libSkiaSharp.dll" ] ||
  fail "the zip lacks the program or the Windows natives of the window or drawing library"
prefix="$home/wine-prefix"
set +e
as_user WINEPREFIX="$prefix" WINEDEBUG=-all timeout 600 "$wine" "$wtree/Little Helpers.exe" --headless --autoplay --seconds 60 --verbose >"$work/wine.log" 2>&1
status=$?
set -e
if [ "$status" -ne 0 ] || ! grep -q "Stopped after 60 s" "$work/wine.log"; then
  echo "Wine could not run the Windows build (exit code $status); its output:" >&2
  tail -40 "$work/wine.log" >&2
  fail "the Windows zip did not run 60 s of autoplay under Wine"
fi
grep -q 'data in C:\\users\\'"$user"'\\AppData\\Local\\LittleHelpers' "$work/wine.log" ||
  fail "under Wine the data is not in %LOCALAPPDATA%: $(grep -m1 'data in' "$work/wine.log")"
echo "wine: 60 s of autoplay ($("$wine" --version 2>/dev/null || echo wine64))"
# Headless, the window and drawing libraries are never loaded: a short window run with a screenshot loads both.
# Wine's server and desktop from the headless run know no display: they are ended first.
as_user WINEPREFIX="$prefix" timeout 60 "$wineserver" -k 2>/dev/null || true
as_user WINEPREFIX="$prefix" timeout 60 "$wineserver" -w 2>/dev/null || true
set +e
as_user WINEPREFIX="$prefix" WINEDEBUG=-all DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 timeout 300 "$wine" \
  "$wtree/Little Helpers.exe" --verbose --size 640x360 --seconds 5 --screenshot '4:C:\window.png' >"$work/wine-window.log" 2>&1
status=$?
set -e
as_user WINEPREFIX="$prefix" timeout 60 "$wineserver" -k 2>/dev/null || true
if [ "$status" -ne 0 ] || [ ! -s "$prefix/drive_c/window.png" ]; then
  echo "Wine could not open the Windows build's window (exit code $status); its output:" >&2
  tail -40 "$work/wine-window.log" >&2
  fail "the Windows zip drew no window under Wine"
fi
echo "wine: $(grep -m1 -o 'First frame drawn.*' "$work/wine-window.log"), screenshot taken"

echo "release check passed: $(cd "$work/dist" && ls -1 ./*.deb ./*.tar.gz ./*.zip | tr '\n' ' ')"
